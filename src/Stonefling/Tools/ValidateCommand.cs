using System.CommandLine;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Tools;

/// <summary>
/// The "validate" tool command: loads every scene, level design and template of a Content folder, or the one file given,
/// and reports what is wrong.
/// </summary>
public static class ValidateCommand
{
    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var file = new Argument<string?>("FILE") { Description = "check only this scene or level design file", Arity = ArgumentArity.ZeroOrOne };
        var command = new Command("validate", "check every scene, level design and template file, or only FILE; exits 0 when all is well, 1 otherwise") { file };
        command.SetAction(r => Run(contentFolder, r.GetValue(file), output));
        return command;
    }

    /// <summary>Prints one line per problem and a summary; returns 0 when all is well, 1 otherwise.</summary>
    public static int Run(string contentFolder, string? file, TextWriter output)
    {
        var content = new ContentFolder(contentFolder);
        var report = file == null
            ? ContentValidator.Validate(content, typeof(admobdemo).Assembly)
            : ContentValidator.ValidateFile(content, Path.GetFullPath(file), typeof(admobdemo).Assembly);
        foreach (var problem in report.Problems)
        {
            output.WriteLine(problem);
        }

        output.WriteLine(file == null ? report.Summary : $"{file}: {report.Verdict}");
        return report.Ok ? 0 : 1;
    }
}
