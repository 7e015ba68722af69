/*
 * Exercises Prefs against a real file in the temporary data folder that StorageFixture sets up for
 * each test. Changes are held in memory until Prefs.Save or quitting writes them, and a reset of
 * the statics stands in for a fresh boot.
 */
namespace VTH.Tests.Engine.Storage;

public sealed class PrefsTests : StorageFixture
{
    [Fact]
    public void Values_survive_a_save_and_a_fresh_boot_with_their_kinds()
    {
        Prefs.SetInt("quality", 2);
        Prefs.SetFloat("volume", 1f);
        Prefs.SetString("locale", "en");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");
        Assert.True(Prefs.Save());

        // The reset drops the values in memory, so with DataDir on the same folder the reads below
        // have to come from the saved file.
        Statics.ResetAll();
        Host.DataDir = Root;
        Assert.Equal(2, Prefs.GetInt("quality"));
        Assert.Equal(1f, Prefs.GetFloat("volume"));
        Assert.Equal(0, Prefs.GetInt("volume", 0)); // a fraction is not read as a whole number
        Assert.Equal("en", Prefs.GetString("locale"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
    }

    [Fact]
    public void Quitting_flushes_unsaved_changes()
    {
        var order = new List<string>();
        Host.Quitting += () =>
        {
            order.Add("game");
            // Set inside the handler, so it reaches the file only if the flush comes after the
            // Quitting handlers have run.
            Prefs.SetInt("lastRun", 5);
        };
        Host.NotifyQuitting();
        Assert.Equal(new[] { "game" }, order);
        Assert.False(Prefs.HasUnsavedChanges);
        Assert.Contains("\"lastRun\": 5", File.ReadAllText(Path.Combine(Root, Prefs.FileName)));
    }

    [Fact]
    public void A_failed_save_is_reported_and_kept_pending()
    {
        var errors = new List<LogEntry>();
        Log.Subscribe(errors.Add);
        Prefs.SetInt("a", 1);
        DataFiles.WriteFault = _ => new IOException("read-only");
        // A failed write makes Save return false instead of throwing, and the change stays pending
        // so that a later Save can write it.
        Assert.False(Prefs.Save());
        Assert.True(Prefs.HasUnsavedChanges);
        DataFiles.WriteFault = null;
        Assert.True(Prefs.Save());
        Log.Unsubscribe(errors.Add);
        Assert.Contains(errors, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unreadable_file_starts_an_empty_store()
    {
        // The fixture only names the folder, so it is created here, and the broken file must be in
        // place before Prefs is first read.
        Directory.CreateDirectory(Root);
        File.WriteAllText(Path.Combine(Root, Prefs.FileName), "{ not json");
        Assert.False(Prefs.HasKey("a"));
        Prefs.SetInt("a", 3);
        Assert.True(Prefs.Save());
        Statics.ResetAll();
        Host.DataDir = Root;
        Assert.Equal(3, Prefs.GetInt("a"));
    }
}
