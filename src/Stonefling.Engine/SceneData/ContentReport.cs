namespace Stonefling.Engine.SceneData;

/// <summary>What a check of a Content folder found: how many scenes and templates, and every problem.</summary>
public sealed record ContentReport(int Scenes, int Templates, IReadOnlyList<string> Problems)
{
    /// <summary>True when nothing is wrong.</summary>
    public bool Ok => Problems.Count == 0;

    /// <summary>"ok", or the number of problems.</summary>
    public string Verdict => Ok ? "ok" : Problems.Count == 1 ? "1 problem" : $"{Problems.Count} problems";

    /// <summary>"N scenes, M templates: ok", or the number of problems.</summary>
    public string Summary => $"{Scenes} scenes, {Templates} templates: {Verdict}";
}
