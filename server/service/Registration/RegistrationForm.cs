/*
 * Maps a posted registration form to the record that RegistrationEndpoint upserts, giving each
 * field its key, label and limits.
 */
using Orvex.Server.Hosting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Registration;

/// <summary>The registration form's fields, checked into a <see cref="DeviceRegistration"/>.</summary>
internal static class RegistrationForm
{
    /// <summary>
    /// Bounds also catch some mix-ups: a position of 13.75, 100.5 sent the wrong way round gives a
    /// latitude of 100.5, beyond its limit of 90. The codes user_type and grade are checked by
    /// range alone, not against a list of known values.
    /// </summary>
    public static DeviceRegistration Read(FormFields fields, FormLimits limits) => new(
        DeviceId: fields.Text("device_id", "รหัสเครื่อง", limits.MaxDeviceIdLength, required: true),
        Name: fields.Text("name", "ชื่อ-นามสกุล", limits.MaxNameLength, required: true),
        UserType: fields.Integer("user_type", "ประเภทผู้ใช้", 1, 99),
        SchoolName: fields.Text("school_name", "ชื่อโรงเรียน", limits.MaxSchoolLength, required: true),
        Grade: fields.Integer("grade", "ระดับชั้น", 1, 99),
        Latitude: fields.Number("latitude", "ละติจูด", -90, 90),
        Longitude: fields.Number("longitude", "ลองจิจูด", -180, 180),
        DevicesAr: fields.Text("devicesar", "devicesar", limits.MaxSmallFieldLength, required: false),
        AppName: fields.Text("ar_applicationname", "ชื่อแอปพลิเคชัน", limits.MaxAppNameLength, required: false));
}
