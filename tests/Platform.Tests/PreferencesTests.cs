/*
 * Checks that preferences persist, that damaged files do no harm, and that files are replaced as a
 * whole. AppPaths and Preferences hold static state, so the constructor points them at a private
 * folder and Dispose puts them back. Preferences.Reload stands in for an app restart: it drops
 * what is in memory and reads the file again. Some tests write that file by hand before reloading,
 * and the last one uses AtomicFile directly.
 */
namespace Platform.Tests;

/// <summary>Each test keeps its files in a fresh data folder of its own.</summary>
public sealed class PreferencesTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "orvex-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        // The root has to change before Reload, or the values would be read from the previous
        // folder.
        AppPaths.UseDataRoot(root);
        Preferences.Reload();
    }

    public void Dispose()
    {
        // Same order as in the constructor: paths first, then Reload, so that no values of this
        // test stay in memory for the next one.
        AppPaths.Reset();
        Preferences.Reload();
        // Cleanup is best effort. A missing folder is covered too, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    static string Data => AppPaths.PersistentDataPath;

    [Fact]
    public void Values_survive_a_reload_and_missing_or_other_kinds_give_the_default()
    {
        // Non-ASCII letters and quotes check that text is encoded and escaped correctly on its way
        // through the file.
        Preferences.SetString("name", "ด.ช. สมชาย \"quoted\"");
        Preferences.SetInt("page", -12);
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Preferences.SetInt("page", 42);

        // No save call comes before this, so the setters and DeleteKey must have written the file
        // themselves.
        Preferences.Reload();

        Assert.Equal("ด.ช. สมชาย \"quoted\"", Preferences.GetString("name"));
        Assert.Equal(42, Preferences.GetInt("page"));
        Assert.Equal(0.1f, Preferences.GetFloat("volume"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal(7, Preferences.GetInt("gone", 7));
        // The key exists but holds a string. Asking for an int gives the caller's default instead
        // of an exception or a conversion.
        Assert.Equal(5, Preferences.GetInt("name", 5));
        Assert.Equal("none", Preferences.GetString("page", "none"));

        Preferences.DeleteAll();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("name"));
    }

    /// <summary>
    /// The rows fail in different ways: text that does not parse, valid JSON whose root is an array
    /// or null, and an object that repeats a key. All of them must end the same way.
    /// </summary>
    [Theory]
    [InlineData("{ \"page\": { \"i\": 4 ")]           // cut short
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\u0000\u0001\u0002")]
    [InlineData("{ \"page\": { \"i\": 1 }, \"page\": { \"i\": 2 } }")]   // a key twice
    public void A_corrupt_file_is_set_aside_as_bad_and_the_app_goes_on_without_it(string content)
    {
        using var log = new LogCapture();
        File.WriteAllText(Preferences.FilePath, content);
        Preferences.Reload();

        Assert.Equal(3, Preferences.GetInt("page", 3));
        Assert.False(File.Exists(Preferences.FilePath));
        // The bad file keeps its content unchanged, so nothing the user had is lost.
        Assert.Equal(content, File.ReadAllText(Preferences.FilePath + ".bad"));
        Assert.Single(log.Warnings);

        // Writing must work again after the bad file was moved away, and the new file must load
        // normally.
        Preferences.SetInt("page", 9);
        Preferences.Reload();
        Assert.Equal(9, Preferences.GetInt("page"));
    }

    /// <summary>
    /// These files are well formed, so only the single values are refused. A fraction such as 1.5
    /// is not rounded to an int: page reads as the default 3.
    /// </summary>
    [Theory]
    [InlineData("{ \"page\": { \"i\": \"twelve\" }, \"name\": { \"s\": 5 }, \"volume\": { \"f\": true } }")]
    [InlineData("{ \"page\": { \"i\": 1.5 }, \"name\": { \"s\": [1] }, \"volume\": { \"f\": \"x\" } }")]
    public void A_value_of_the_wrong_kind_in_the_file_reads_as_the_default(string content)
    {
        File.WriteAllText(Preferences.FilePath, content);
        Preferences.Reload();

        Assert.Equal(3, Preferences.GetInt("page", 3));
        Assert.Equal("none", Preferences.GetString("name", "none"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume", 0.5f));
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temporary_files()
    {
        for (int i = 0; i < 20; i++) Preferences.SetInt("k" + i, i);

        // Twenty writes have gone through by now, so a temporary file left by any of them would
        // appear in this listing.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(Data).Select(Path.GetFileName));
        var text = File.ReadAllText(Preferences.FilePath);
        // The last write must hold all twenty keys, not just the one that was set last.
        Assert.Equal(20, System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject().Count);
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_the_next_one_replaces_the_old_file()
    {
        var target = Path.Combine(Data, "book.json");
        AtomicFile.WriteAllText(target, "old");
        var blocked = Path.Combine(Data, "blocked");
        // A folder standing at the target path makes the write fail, since a file cannot replace
        // it.
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(blocked, "new"));
        AtomicFile.WriteAllText(target, "new");

        Assert.Equal("new", File.ReadAllText(target));
        // GetFiles does not list folders, so "blocked" is absent, while a temporary file left by
        // the failed write would show up.
        Assert.Equal(new[] { "book.json" }, Directory.GetFiles(Data).Select(Path.GetFileName));
    }
}
