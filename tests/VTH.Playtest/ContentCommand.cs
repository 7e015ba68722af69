using VTH.Content;

namespace VTH.Playtest;

/// <summary>Loads the shipped content as the game does and runs every content rule over it.</summary>
public sealed class ContentCommand : ICommand
{
    public PlaytestResult Run()
    {
        using var host = new HeadlessHost();
        var report = GameStart.CheckContent();
        foreach (var problem in report.Problems)
            Console.Error.WriteLine(problem);
        var fields = new Dictionary<string, object?>
        {
            ["assets"] = report.Assets,
            ["problems"] = report.Problems.Count,
        };
        return new PlaytestResult(fields, report.Passed);
    }
}
