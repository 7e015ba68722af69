namespace VTH.Tests.Engine.Storage;

public sealed class DataFileTests : StorageFixture
{
    [Fact]
    public void Writes_replace_the_file_and_reads_skip_a_byte_order_mark()
    {
        DataFiles.WriteAllText("saves/slot1.json", "{\"a\":1}", byteOrderMark: true);
        Assert.Equal(0xEF, File.ReadAllBytes(Path.Combine(Root, "saves", "slot1.json"))[0]);
        Assert.True(DataFiles.TryReadAllText("saves/slot1.json", out var text));
        Assert.Equal("{\"a\":1}", text);

        // A file rewritten every second skips the flush to disk, and is replaced the same way.
        DataFiles.WriteAllText("saves/slot1.json", "second", durable: false);
        Assert.True(DataFiles.TryReadAllText("saves/slot1.json", out text));
        Assert.Equal("second", text);
        Assert.False(File.Exists(Path.Combine(Root, "saves", "slot1.json" + DataFiles.TempSuffix)));
        Assert.NotNull(DataFiles.LastWriteTimeUtc("saves/slot1.json"));
        Assert.Null(DataFiles.LastWriteTimeUtc("saves/none.json"));
        Assert.False(DataFiles.TryReadAllText("saves/none.json", out _));
    }

    [Fact]
    public void A_failing_write_leaves_the_old_file_whole()
    {
        DataFiles.WriteAllText("save.json", "old");
        DataFiles.WriteFault = path => path.EndsWith("save.json") ? new IOException("disk full") : null;
        Assert.Throws<IOException>(() => DataFiles.WriteAllText("save.json", "new"));
        DataFiles.WriteFault = null;
        Assert.True(DataFiles.TryReadAllText("save.json", out var text));
        Assert.Equal("old", text);

        DataFiles.ReadFault = _ => new IOException("locked");
        Assert.False(DataFiles.TryReadAllText("save.json", out _));
    }

    [Fact]
    public void A_write_forced_afterwards_is_in_place_when_it_returns_and_fails_there_and_then()
    {
        var first = DataFiles.WriteAllTextForcedAfter("saves/rot_0.dat", "{\"a\":1}", byteOrderMark: true);
        // Readable at once, before the force has ended: a save's own frame reads back what it wrote.
        Assert.True(DataFiles.TryReadAllText("saves/rot_0.dat", out var text));
        Assert.Equal("{\"a\":1}", text);
        Assert.Equal(0xEF, File.ReadAllBytes(Path.Combine(Root, "saves", "rot_0.dat"))[0]);
        Assert.False(File.Exists(Path.Combine(Root, "saves", "rot_0.dat" + DataFiles.TempSuffix)));
        Assert.Null(first.Finish());

        DataFiles.WriteFault = path => path.EndsWith("rot_0.dat") ? new IOException("disk full") : null;
        Assert.Throws<IOException>(() => DataFiles.WriteAllTextForcedAfter("saves/rot_0.dat", "new"));
        DataFiles.WriteFault = null;
        Assert.True(DataFiles.TryReadAllText("saves/rot_0.dat", out text));
        Assert.Equal("{\"a\":1}", text);

        // A file deleted before its force comes needs none, and is no failure.
        var gone = DataFiles.WriteAllTextForcedAfter("saves/rot_1.dat", "x");
        DataFiles.Delete("saves/rot_1.dat");
        Assert.Null(gone.Finish());
    }

    [Fact]
    public void A_background_write_still_running_has_landed_when_the_game_quits_or_the_engine_resets()
    {
        var file = Path.Combine(Root, "export", "state.json");
        // A slow disk: each write waits a moment before it starts.
        DataFiles.WriteFault = _ =>
        {
            Thread.Sleep(150);
            return null;
        };
        var write = DataFiles.WriteAllTextInBackground("export/state.json", "at quit");
        Host.NotifyQuitting();
        Assert.True(write.IsCompleted);
        Assert.Equal("at quit", File.ReadAllText(file));

        // The folder is gone before the reset: the write of the game that ended leaves nothing in it afterwards.
        DataFiles.WriteAllTextInBackground("export/state.json", "at reset");
        Statics.ResetAll();
        Directory.Delete(Root, true);
        Thread.Sleep(300);
        Assert.False(Directory.Exists(Root));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    public void Names_cannot_leave_the_data_folder(string name) =>
        Assert.Throws<ArgumentException>(() => DataFiles.WriteAllText(name, "x"));
}
