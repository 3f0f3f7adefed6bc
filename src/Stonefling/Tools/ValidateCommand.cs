using System.CommandLine;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Tools;

/// <summary>The "validate" tool command: loads every scene and template of a Content folder and reports what is wrong.</summary>
public static class ValidateCommand
{
    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var command = new Command("validate", "check every scene and template file; exits 0 when all is well, 1 otherwise");
        command.SetAction(_ => Run(contentFolder, output));
        return command;
    }

    /// <summary>Prints one line per problem and a summary; returns 0 when all is well, 1 otherwise.</summary>
    public static int Run(string contentFolder, TextWriter output)
    {
        var report = ContentValidator.Validate(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
        foreach (var problem in report.Problems)
        {
            output.WriteLine(problem);
        }

        output.WriteLine(report.Summary);
        return report.Ok ? 0 : 1;
    }
}
