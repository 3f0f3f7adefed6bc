using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Stonefling.Tools;

namespace Stonefling.CommandLine;

/// <summary>
/// The program's command line: the game's options on the root command and one subcommand per tool. Help, errors and
/// shell completion come from the parser; a new command is a class in Tools/ with a <c>Create</c> and one entry in
/// <see cref="Create"/>.
/// </summary>
public static class ProgramCommand
{
    /// <summary>The exit code of a command line that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>The root command; a plain run hands its options to <paramref name="runGame"/>.</summary>
    public static RootCommand Create(Func<ProgramOptions, int> runGame, string contentFolder, TextWriter output)
    {
        var options = new GameOptions();
        var root = new RootCommand("Stonefling, a physics slingshot puzzle game. With no command it opens the game's window.")
        {
            ValidateCommand.Create(contentFolder, output),
            PlayCommand.Create(contentFolder, output),
            SolveCommand.Create(contentFolder, output),
            SheetCommand.Create(contentFolder, output),
            IconCommand.Create(output),
        };
        options.AddTo(root);
        root.SetAction(result => runGame(options.Read(result)));
        return root;
    }

    /// <summary>
    /// Runs the command line: help exits 0; a parse error prints "Stonefling: ..." lines and a pointer to the help, and
    /// exits 2; otherwise the command's own exit code. Exceptions of the command go to the caller.
    /// </summary>
    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var result = root.Parse(args);
        var problems = Errors(result);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                errors.WriteLine($"Stonefling: {problem}");
            }

            var command = result.CommandResult.Command == root ? "" : " " + result.CommandResult.Command.Name;
            errors.WriteLine($"Run 'Stonefling{command} --help' to see every option.");
            return UsageError;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The problems of a parse, none when it may run (also when help was asked for, whatever else is wrong).</summary>
    public static List<string> Errors(ParseResult result)
    {
        if (result.Action is { ClearsParseErrors: true } and not ParseErrorAction)
        {
            return [];
        }

        return [.. result.Errors.Select(e => Reworded(e, result.UnmatchedTokens))];
    }

    // The parser's own words for a word it does not know become the program's.
    private static string Reworded(ParseError error, IReadOnlyList<string> unknown) =>
        error.SymbolResult is CommandResult && unknown.FirstOrDefault(t => error.Message.Contains($"'{t}'", StringComparison.Ordinal)) is { } word
            ? word.StartsWith('-') ? $"unknown option '{word}'" : $"unknown command or value '{word}'"
            : error.Message;
}
