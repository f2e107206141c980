/*
 * Maps a posted like form to the record that LikeEndpoint stores, giving each field its key, Thai
 * label and limits.
 */
using Orvex.Server.Hosting;
using Orvex.Server.Storage;
using Orvex.Server.Validation;

namespace Orvex.Server.Likes;

/// <summary>The like form's fields, checked into a <see cref="LikeRecord"/>.</summary>
internal static class LikeForm
{
    /// <summary>
    /// The ar_id bounds are those of int itself, so 0 and negative ids are within range.
    /// </summary>
    public static LikeRecord Read(FormFields fields, FormLimits limits) => new(
        DeviceId: fields.Text("device_id", "รหัสเครื่อง", limits.MaxDeviceIdLength, required: true),
        ArId: fields.Integer("ar_id", "รหัสเนื้อหา", int.MinValue, int.MaxValue),
        AppName: fields.Text("ar_applicationname", "ชื่อแอปพลิเคชัน", limits.MaxAppNameLength, required: false),
        Comment: fields.Text("comment", "ความคิดเห็น", limits.MaxCommentLength, required: false));
}
