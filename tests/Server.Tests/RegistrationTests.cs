/*
 * Posts registration forms to a running test service and compares the answers with the device
 * record read back from the store. Form supplies a valid form and can replace or drop one field,
 * so a test states only what it changes. Storing, replacing and concurrent writes run once per
 * provider, while field checks, number reading and logging use the service's defaults.
 */
using System.Net;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

[Collection(StorageCollection.Name)]
public sealed class RegistrationTests(PostgresFixture postgres)
{
    private const string Path = "/api/ar/devices";

    /// <summary>The form in the app's field order, with one field replaced or dropped where asked.</summary>
    private static (string, string)[] Form(string? field = null, string? value = null, string deviceId = "device-0001")
    {
        var fields = new List<(string Name, string Value)>
        {
            ("device_id", deviceId), ("name", "สมศรี ใจงาม"), ("user_type", "02"), ("school_name", "โรงเรียนบ้านสวน"),
            ("grade", "04"), ("latitude", "13.7563"), ("longitude", "100.5018"), ("devicesar", ""),
            ("ar_applicationname", "Orvex AR"),
        };
        // Without a field name the form stays valid. With one, a null value drops the field and
        // any other value, even an empty one, replaces it in its place.
        if (field is not null)
        {
            // The name must be one of those listed above: FindIndex gives -1 for any other, and
            // the next step would throw.
            var at = fields.FindIndex(f => f.Name == field);
            if (value is null) fields.RemoveAt(at);
            else fields[at] = (field, value);
        }
        return [.. fields];
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task A_registration_is_stored_and_a_second_one_of_the_device_replaces_it(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);

        using var first = await service.PostFormAsync(Path, Form());
        var (http, status, message) = await Read.ApiResultAsync(first);
        Assert.Equal((HttpStatusCode.OK, "200"), (http, status));
        // The wording of the success message is left open; it only has to be there.
        Assert.False(string.IsNullOrEmpty(message));

        var stored = await service.Running.Store.FindDeviceAsync("device-0001", default);
        Assert.NotNull(stored);
        // The codes are stored as numbers, so "02" is read back as 2 and "04" as 4. The empty
        // devicesar is accepted and stays an empty string.
        Assert.Equal(("สมศรี ใจงาม", 2, "โรงเรียนบ้านสวน", 4, 13.7563, 100.5018, "", "Orvex AR"),
            (stored.Name, stored.UserType, stored.SchoolName, stored.Grade, stored.Latitude, stored.Longitude, stored.DevicesAr, stored.AppName));

        // Only the school differs from the first form, so reading the new name back shows that the
        // record was replaced and the repeat was not ignored.
        using var again = await service.PostFormAsync(Path, Form("school_name", "โรงเรียนริมน้ำ"));
        Assert.Equal("200", (await Read.ApiResultAsync(again)).Status);
        Assert.Equal("โรงเรียนริมน้ำ", (await service.Running.Store.FindDeviceAsync("device-0001", default))!.SchoolName);
    }

    [Theory]
    [MemberData(nameof(Providers.Both), MemberType = typeof(Providers))]
    public async Task Concurrent_registrations_of_one_device_leave_one_whole_record(Provider provider)
    {
        await using var service = await TestService.StartAsync(provider, postgres);

        // The 40 requests run at the same time and differ only in the grade, from "01" to "40".
        var answers = await Task.WhenAll(Enumerable.Range(1, 40).Select(async i =>
        {
            using var response = await service.PostFormAsync(Path, Form("grade", i.ToString("00")));
            return (await Read.ApiResultAsync(response)).Status;
        }));

        Assert.All(answers, status => Assert.Equal("200", status));
        var stored = await service.Running.Store.FindDeviceAsync("device-0001", default);
        // Any of the requests may be the last to write, so each grade from 1 to 40 is right. What
        // matters is that one record is there with its other fields whole.
        Assert.InRange(stored!.Grade, 1, 40);
        Assert.Equal("โรงเรียนบ้านสวน", stored.SchoolName);
    }

    public static TheoryData<string, string?, string> Refusals => new()
    {
        { "name", "", "กรุณาใส่ชื่อ-นามสกุล" },
        { "name", "   ", "กรุณาใส่ชื่อ-นามสกุล" },
        { "school_name", null, "กรุณาใส่ชื่อโรงเรียน" },
        { "device_id", "", "กรุณาใส่รหัสเครื่อง" },
        { "name", new string('ก', 201), "ชื่อ-นามสกุลยาวเกินไป (ไม่เกิน 200 ตัวอักษร)" },
        { "name", "สมศรี\u0007", "ชื่อ-นามสกุลไม่ถูกต้อง" },
        { "grade", "abc", "ระดับชั้นไม่ถูกต้อง" },
        { "grade", "00", "ระดับชั้นไม่ถูกต้อง" },
        { "user_type", "1e3", "ประเภทผู้ใช้ไม่ถูกต้อง" },
        { "latitude", "91", "ละติจูดไม่ถูกต้อง" },
        { "longitude", "NaN", "ลองจิจูดไม่ถูกต้อง" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Incomplete_or_wrong_fields_are_refused_with_a_thai_message_and_nothing_is_stored(
        string field, string? value, string expected)
    {
        await using var service = await TestService.StartAsync();

        using var response = await service.PostFormAsync(Path, Form(field, value));

        Assert.Equal((HttpStatusCode.BadRequest, "400", expected), await Read.ApiResultAsync(response));
        // The device id is looked up even in the case that sends it empty, where the lookup finds
        // nothing either.
        Assert.Null(await service.Running.Store.FindDeviceAsync("device-0001", default));
    }

    [Fact]
    public async Task Every_problem_is_told_at_once_in_the_order_the_app_tells_its_own()
    {
        await using var service = await TestService.StartAsync();
        // Form can change just one field, so the second fault is added here: the name and the
        // school are both empty.
        var form = Form("name", "").Select(f => f.Item1 == "school_name" ? (f.Item1, "") : f).ToArray();

        using var response = await service.PostFormAsync(Path, form);

        // The messages are joined by a line break, name before school, so changing the order of
        // the checks changes this answer.
        Assert.Equal("กรุณาใส่ชื่อ-นามสกุล\nกรุณาใส่ชื่อโรงเรียน", (await Read.ApiResultAsync(response)).Message);
    }

    [Fact]
    public async Task Decimal_commas_and_exponents_in_the_location_are_read()
    {
        await using var service = await TestService.StartAsync();

        // "13,75" must be read as 13.75; a parser that takes the comma for a thousands separator
        // would make it 1375. "1E-05" is 0.00001, a form in which .NET writes small doubles.
        using var response = await service.PostFormAsync(Path,
            Form("latitude", "13,75").Select(f => f.Item1 == "longitude" ? (f.Item1, "1E-05") : f).ToArray());

        Assert.Equal("200", (await Read.ApiResultAsync(response)).Status);
        var stored = await service.Running.Store.FindDeviceAsync("device-0001", default);
        Assert.Equal((13.75, 0.00001), (stored!.Latitude, stored.Longitude));
    }

    [Fact]
    public async Task Logs_tell_what_happened_without_the_users_details()
    {
        await using var service = await TestService.StartAsync();
        // One accepted and one refused registration, so that both log paths run with the same
        // device id.
        using (await service.PostFormAsync(Path, Form(deviceId: "device-secret-42"))) { }
        using (await service.PostFormAsync(Path, Form("school_name", "", deviceId: "device-secret-42"))) { }

        var log = string.Join("\n", service.Logs.Lines);
        Assert.Contains("Registration accepted", log);
        Assert.Contains("Registration refused", log);
        // The Thai entries are parts of the name and the school, so a log line that holds only a
        // piece of them is caught too.
        foreach (var personal in new[] { "device-secret-42", "สมศรี", "บ้านสวน", "13.7563", "100.5018" })
            Assert.DoesNotContain(personal, log);
    }
}
