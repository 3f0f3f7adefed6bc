namespace Stonefling.Engine.SceneData;

/// <summary>Scene data that cannot be loaded: every problem found, each naming the file, the object path and the field.</summary>
public sealed class SceneDataException : Exception
{
    /// <summary>Makes the error from the problems found (at least one).</summary>
    public SceneDataException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    /// <summary>One line per problem.</summary>
    public IReadOnlyList<string> Problems { get; }
}
