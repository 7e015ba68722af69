/*
 * Checks that files read by ContentReader.ReadAhead serve the next Load of the same folder and
 * change nothing else. Each test works on real files in a temporary folder, where the pike's
 * Upgrade names the lance, so a load must also link the two. The constructor resets static state
 * and registers the types before any read, and Dispose resets again and deletes the folders.
 */
namespace VTH.Tests.Engine.Assets;

public class ReadAheadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(
        Path.GetTempPath(),
        "vth-read-ahead-" + Guid.NewGuid().ToString("N")
    );

    public ReadAheadTests()
    {
        Statics.ResetAll();
        AssetTypes.RegisterAssembly(typeof(Content).Assembly);
        Directory.CreateDirectory(Path.Combine(_folder, "weapons"));
        File.WriteAllText(Path.Combine(_folder, "weapons/pike.yaml"), "type: Weapon\nDamage: 7\nUpgrade: lance\n");
        File.WriteAllText(Path.Combine(_folder, "weapons/lance.yaml"), "type: Weapon\nDamage: 9\n");
    }

    public void Dispose()
    {
        Statics.ResetAll();
        Directory.Delete(_folder, true);
        // The second folder lies beside the first, not inside it, so the recursive delete above
        // does not reach it.
        if (Directory.Exists(_folder + "-other"))
            Directory.Delete(_folder + "-other", true);
    }

    [Fact]
    public void A_load_takes_the_files_as_they_were_read_ahead_and_a_later_load_reads_them_again()
    {
        // Run in line, so that the files are changed only once each read ahead is done.
        VTH.Engine.Jobs.Serial = true;
        ContentReader.ReadAhead(_folder);
        var ahead = ContentReader.Load(_folder);
        File.WriteAllText(Path.Combine(_folder, "weapons/lance.yaml"), "type: Weapon\nDamage: 11\n");
        // This read ahead sees a Damage of 11 before 13 is written. The next load therefore gives
        // 11 and uses the read up, and the load after it finds 13 on disk.
        ContentReader.ReadAhead(_folder);
        File.WriteAllText(Path.Combine(_folder, "weapons/lance.yaml"), "type: Weapon\nDamage: 13\n");
        var readBefore = ContentReader.Load(_folder);
        var plain = ContentReader.Load(_folder);

        Assert.Equal(9f, ahead.Get<Weapon>("pike").Upgrade!.Damage);
        Assert.Equal(7f, ahead.Get<Weapon>("pike").Damage);
        Assert.Equal(11f, readBefore.Get<Weapon>("lance").Damage);
        Assert.Equal(13f, plain.Get<Weapon>("lance").Damage);
    }

    [Fact]
    public void A_read_ahead_of_another_folder_or_of_none_leaves_the_load_as_it_was()
    {
        var other = _folder + "-other";
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, "axe.yaml"), "type: Weapon\n");
        ContentReader.ReadAhead(other);
        Assert.Equal(["lance", "pike"], ContentReader.Load(_folder).All.OfType<Weapon>().Select(w => w.Id).Order());

        // Reading a missing folder ahead must not throw; the error comes from the load.
        var missing = Path.Combine(_folder, "gone");
        ContentReader.ReadAhead(missing);
        var error = Assert.Throws<ContentLoadException>(() => ContentReader.Load(missing));
        Assert.Contains("does not exist", error.Message);
    }

    [Fact]
    public void A_fault_in_a_file_read_ahead_is_reported_at_its_line()
    {
        File.WriteAllText(Path.Combine(_folder, "broken.yaml"), "type: Weapon\nDamage: [1,\n");
        ContentReader.ReadAhead(_folder);

        var error = Assert.Throws<ContentLoadException>(() => ContentReader.Load(_folder));
        Assert.Contains(error.Problems, p => p.File == "broken.yaml" && p.Line == 3);
    }
}
