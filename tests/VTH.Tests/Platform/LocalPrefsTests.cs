/*
 * Checks the key-value store that keeps preferences in a file: value kinds, saving, recovery from
 * failures, prefix deletes and per-user paths. The store is static, so the constructor and Dispose
 * reset all statics around each test, and a new host supplies the data folder. Restart imitates a
 * new process by dropping the memory but keeping that folder, so a read after it shows what
 * reached the file. A set writes the file at once unless AutoSave is off or nothing has changed.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Engine;

namespace VTH.Tests.Platform;

public sealed class LocalPrefsTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LocalPrefsTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    // A later process sees only what the file holds.
    private static void Restart()
    {
        // The reset also clears DataDir, so it is carried over; otherwise the next read would look
        // for the file elsewhere.
        var dataDir = Host.DataDir;
        Statics.ResetAll();
        Host.DataDir = dataDir;
    }

    [Fact]
    public void Values_survive_a_restart_with_their_kinds_and_date_like_text_stays_text()
    {
        LocalPrefs.SetBool("flag", true);
        LocalPrefs.SetInt("count", 3);
        // A whole number stored as a real: if it were written as a plain 1, it would come back as
        // an integer and the reads below would fail.
        LocalPrefs.SetFloat("gamma", 1f);
        LocalPrefs.SetString("BACKUP_SAVE_TIMESTAMP", "2026-03-15T10:20:30");
        Restart();

        Assert.True(LocalPrefs.GetBool("flag", false));
        Assert.Equal(3, LocalPrefs.GetInt("count", 0));
        Assert.Equal(1f, LocalPrefs.GetFloat("gamma", 0f));
        Assert.Equal("2026-03-15T10:20:30", LocalPrefs.GetString("BACKUP_SAVE_TIMESTAMP", ""));
        // A real is never read back as an integer, nor an integer as a real.
        Assert.Equal(-1, LocalPrefs.GetInt("gamma", -1));
        // A kind mismatch gives the caller's default, not a converted value.
        Assert.Equal(-1f, LocalPrefs.GetFloat("count", -1f));
    }

    [Fact]
    public void A_broken_file_is_logged_and_replaced_by_an_empty_store()
    {
        _host.ExpectError("LocalPrefs: Failed to load");
        // JSON cut off after the key. The file is first read by HasKey below, so it must be in
        // place before then.
        File.WriteAllText(LocalPrefs.FilePath, "{ \"a\": ");
        Assert.False(LocalPrefs.HasKey("a"));
        LocalPrefs.SetInt("b", 1);
        Assert.Contains("\"b\": 1", File.ReadAllText(LocalPrefs.FilePath));
    }

    [Fact]
    public void Saving_leaves_no_temporary_file_and_replaces_the_old_one_whole()
    {
        LocalPrefs.SetString("optionsRc1", "{}");
        LocalPrefs.SetString("optionsRc1", "{\"v\":2}");
        var folder = Path.GetDirectoryName(LocalPrefs.FilePath)!;
        // The pattern would also match a leftover named after the file with an added ending.
        Assert.Single(Directory.GetFiles(folder, "localprefs*"));
        Restart();
        Assert.Equal("{\"v\":2}", LocalPrefs.GetString("optionsRc1", ""));
    }

    [Fact]
    public void A_failed_save_is_logged_leaves_no_temporary_file_and_is_written_by_the_next_change()
    {
        LocalPrefs.SetInt("count", 1);
        // A folder standing where the file goes: the move into place fails after the temporary file was written.
        File.Delete(LocalPrefs.FilePath);
        Directory.CreateDirectory(LocalPrefs.FilePath);
        _host.ExpectError("LocalPrefs: Failed to save");

        LocalPrefs.SetInt("count", 2);
        _host.Step();

        Assert.False(File.Exists(LocalPrefs.FilePath + ".tmp"));
        // With the folder out of the way, setting another key writes the whole store, including
        // the 2 that was kept in memory when its own save failed.
        Directory.Delete(LocalPrefs.FilePath);
        LocalPrefs.SetInt("other", 1);
        Restart();
        Assert.Equal(2, LocalPrefs.GetInt("count", 0));
    }

    [Fact]
    public void A_value_set_again_unchanged_is_not_written_again_unless_the_file_lacks_a_change()
    {
        LocalPrefs.SetString("options", "{\"v\":1}");
        // The file is deleted as a probe: if the repeated set wrote anything, it would be back.
        File.Delete(LocalPrefs.FilePath);
        LocalPrefs.SetString("options", "{\"v\":1}");
        Assert.False(File.Exists(LocalPrefs.FilePath));

        // The same text of another kind, or another value, is a change.
        LocalPrefs.SetInt("count", 3);
        // Compares kind as well as value: 3 as an integer and 3 as a real are different entries,
        // so this must be saved.
        LocalPrefs.SetFloat("count", 3f);
        Restart();
        Assert.Equal(3f, LocalPrefs.GetFloat("count", 0f));

        // A change made while saving was off is written by the next set, even of a value already held.
        LocalPrefs.AutoSave = false;
        // Held in memory only. The store has to remember that the file is behind, or the equal set
        // below would be skipped and the 2 lost.
        LocalPrefs.SetInt("lives", 2);
        LocalPrefs.AutoSave = true;
        LocalPrefs.SetInt("lives", 2);
        Restart();
        Assert.Equal(2, LocalPrefs.GetInt("lives", 0));
    }

    [Fact]
    public void Prefix_deletes_remove_every_match_and_keep_the_rest()
    {
        LocalPrefs.SetInt("impressioncount_a", 1);
        LocalPrefs.SetInt("impressioncount_b", 2);
        LocalPrefs.SetInt("initialGammaSet", 1);
        LocalPrefs.DeleteKeysWithPrefix("impressioncount_");
        Assert.False(LocalPrefs.HasKey("impressioncount_a"));
        Assert.False(LocalPrefs.HasKey("impressioncount_b"));
        Assert.True(LocalPrefs.HasKey("initialGammaSet"));
    }

    /// <summary>
    /// Letters, digits, '-' and '_' are kept, and each other character shown becomes one '_'. The
    /// six dots and slashes of "../../etc" give six underscores, so the id cannot climb out of its
    /// folder. A null id maps to Offline.
    /// </summary>
    [Theory]
    [InlineData(null, "Offline")]
    [InlineData("", "Offline")]
    [InlineData("g0123-45_x", "g0123-45_x")]
    [InlineData("../../etc", "______etc")]
    [InlineData("a/b\\c", "a_b_c")]
    public void A_user_id_becomes_one_safe_folder_name(string? id, string folder) =>
        Assert.Equal(folder, LocalPrefsSettingsVTNH.UserFolder(id));

    [Fact]
    public void The_per_user_path_is_fixed_once_computed()
    {
        var settings = new LocalPrefsSettingsVTNH();
        var first = settings.FilePath;
        Assert.EndsWith(Path.Combine("steam", "Offline", "localprefs.dat"), first);
        // Same compares references, so the path must be stored and not built again.
        Assert.Same(first, settings.FilePath);
    }

    /// <summary>
    /// Points the store at a path chosen by the test.
    /// </summary>
    private sealed class FileSettings(string path) : LocalPrefsSettings
    {
        public override string FilePath => path;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_start_up_hook_loads_at_once_unless_the_settings_defer_it_to_the_first_read(bool eager, int seen)
    {
        var path = Path.Combine(Host.DataDir, "hook.json");
        File.WriteAllText(path, "{ \"n\": 1 }");
        // The file is rewritten right after the hook, so the value read tells when loading took
        // place: 1 if the hook loaded it, 2 if the first read did.
        LocalPrefs.RuntimeInitializeOnLoad(new FileSettings(path) { EagerInitialize = eager });
        File.WriteAllText(path, "{ \"n\": 2 }");
        Assert.Equal(seen, LocalPrefs.GetInt("n", 0));
    }
}
