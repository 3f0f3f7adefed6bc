using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;
using Stonefling.Game.Editor;
using Stonefling.Game.Level;

namespace Stonefling.Game.Menu;

/// <summary>
/// The YOUR LEVELS page over the level grid: the player's own levels a page of rows at a time, each with its name, best
/// stars, whether it is proven (or why its file cannot be played) and EDIT, PLAY and DELETE; a delete asks first. The
/// folder is read again each time the page opens, so a level file copied in shows there.
/// </summary>
public sealed class OwnLevelsPage : Component, ISceneDataRules
{
    /// <summary>The page, portrait twin.</summary>
    [Required]
    public SceneObject? pagePortrait;

    /// <summary>The page, landscape twin.</summary>
    [Required]
    public SceneObject? pageLandscape;

    /// <summary>Rows of the portrait page, top first: children name, stars (three), note, EDIT, PLAY, DELETE.</summary>
    [Required]
    public SceneObject[] rowsPortrait = [];

    /// <summary>Rows of the landscape page, as many as the portrait one's.</summary>
    [Required]
    public SceneObject[] rowsLandscape = [];

    /// <summary>The line under the rows (which levels show, or how to make one), portrait twin.</summary>
    [Required]
    public Text? linePortrait;

    /// <summary>The line under the rows, landscape twin.</summary>
    [Required]
    public Text? lineLandscape;

    /// <summary>The delete question, portrait twin.</summary>
    [Required]
    public SceneObject? confirmPortrait;

    /// <summary>The delete question, landscape twin.</summary>
    [Required]
    public SceneObject? confirmLandscape;

    /// <summary>The delete question's text, portrait twin.</summary>
    [Required]
    public Text? questionPortrait;

    /// <summary>The delete question's text, landscape twin.</summary>
    [Required]
    public Text? questionLandscape;

    /// <summary>A won star.</summary>
    [Required]
    public Sprite? starOn;

    /// <summary>A star still to win.</summary>
    [Required]
    public Sprite? starOff;

    // A note on a file that cannot be played reads in red.
    private static readonly Color Fault = new(160, 32, 32);
    private static readonly Color Ink = new(90, 58, 26);

    // Children of a row, in order.
    private const int NameChild = 0;
    private const int StarsChild = 1;
    private const int NoteChild = 2;
    private const int PlayChild = 4;

    private int page;
    private int? deleting;
    private (int Page, IReadOnlyList<PlayerLevel> Levels)? shownRows;

    private GameScenes? Scenes => Runtime.Scenes.Source as GameScenes;

    private int Rows => rowsPortrait.Length;

    /// <summary>Opens the page on its first rows, the folder read anew.</summary>
    public void OpenOwnLevels()
    {
        Scenes?.Refresh();
        page = 0;
        deleting = null;
        Twins.Show(Runtime.Screen, pagePortrait!, pageLandscape!);
    }

    /// <summary>Closes the page: the level grid shows again.</summary>
    public void CloseOwnLevels()
    {
        pagePortrait!.SetActive(false);
        pageLandscape!.SetActive(false);
    }

    /// <summary>The next rows, if there are more.</summary>
    public void NextPage() => page = (page + 1) * Rows < Own.Count ? page + 1 : page;

    /// <summary>The rows before, if any.</summary>
    public void PreviousPage() => page = Math.Max(0, page - 1);

    /// <summary>Deletes the level asked about.</summary>
    public void ConfirmDelete()
    {
        if (deleting is { } index && index < Own.Count && Scenes is { } scenes)
        {
            var level = Own[index];
            try
            {
                File.Delete(level.Path);
                Runtime.Settings.SetInt(SettingsKeys.OwnLevelStars(level.Name), 0);
                Runtime.Log.Write($"your levels: deleted {level.Name}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Write($"your levels: {level.Name} could not be deleted: {e.Message}");
            }

            scenes.Refresh();
            page = Math.Min(page, Math.Max(0, (Own.Count - 1) / Rows));
        }

        KeepLevel();
    }

    /// <summary>Closes the delete question; nothing is deleted.</summary>
    public void KeepLevel()
    {
        deleting = null;
        confirmPortrait!.SetActive(false);
        confirmLandscape!.SetActive(false);
    }

    // A row's buttons, by row from the top.
    public void Edit1() => Edit(0);

    public void Edit2() => Edit(1);

    public void Edit3() => Edit(2);

    public void Edit4() => Edit(3);

    public void Edit5() => Edit(4);

    public void Play1() => Play(0);

    public void Play2() => Play(1);

    public void Play3() => Play(2);

    public void Play4() => Play(3);

    public void Play5() => Play(4);

    public void Delete1() => Delete(0);

    public void Delete2() => Delete(1);

    public void Delete3() => Delete(2);

    public void Delete4() => Delete(3);

    public void Delete5() => Delete(4);

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (rowsPortrait.Length != rowsLandscape.Length || rowsPortrait.Length > 5)
        {
            yield return new(nameof(rowsLandscape), $"needs as many rows as {nameof(rowsPortrait)} ({rowsPortrait.Length}), at most 5 (the row buttons' operations); has {rowsLandscape.Length}");
        }

        foreach (var row in rowsPortrait.Concat(rowsLandscape).Where(r => r != null && (r.Children.Count < 6 || r.GetChild(StarsChild).Children.Count < 3)))
        {
            yield return new(nameof(rowsPortrait), $"{row.Path} needs six children (name, stars, note, EDIT, PLAY, DELETE), the second holding three stars");
        }
    }

    /// <summary>Back from one of the player's levels, the page opens again, as the grid does after a level of the game.</summary>
    protected override void OnFirstFrame()
    {
        if (GameScenes.IsOwnLevel(Runtime.Scenes.PreviousBuildIndex))
        {
            OpenOwnLevels();
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!pagePortrait!.ActiveSelf && !pageLandscape!.ActiveSelf)
        {
            return;
        }

        Twins.Show(Runtime.Screen, pagePortrait, pageLandscape!);
        if (deleting != null)
        {
            Twins.Show(Runtime.Screen, confirmPortrait!, confirmLandscape!);
        }

        // The rows change only with the page or a fresh read of the folder: written again only then, not every frame.
        if (shownRows is { } shown && shown.Page == page && ReferenceEquals(shown.Levels, Own))
        {
            return;
        }

        shownRows = (page, Own);
        foreach (var (rows, line) in new[] { (rowsPortrait, linePortrait!), (rowsLandscape, lineLandscape!) })
        {
            for (var r = 0; r < rows.Length; r++)
            {
                ShowRow(rows[r], page * Rows + r);
            }

            line.text = Own.Count == 0
                ? "No levels of your own yet: make one with --edit my-level.json and SAVE"
                : $"{(page * Rows) + 1} to {Math.Min(Own.Count, (page + 1) * Rows)} of {Own.Count}";
        }
    }

    private IReadOnlyList<PlayerLevel> Own => Scenes?.Own ?? [];

    private void ShowRow(SceneObject row, int index)
    {
        row.SetActive(index < Own.Count);
        if (index >= Own.Count)
        {
            return;
        }

        var level = Own[index];
        row.GetChild(NameChild).GetComponent<Text>()!.text = level.Name;
        var stars = level.Design == null ? 0 : Runtime.Settings.GetInt(SettingsKeys.OwnLevelStars(level.Name));
        var starGroup = row.GetChild(StarsChild);
        starGroup.SetActive(level.Design != null);
        for (var s = 0; s < 3; s++)
        {
            starGroup.GetChild(s).GetComponent<Image>()!.sprite = s < stars ? starOn : starOff;
        }

        var note = row.GetChild(NoteChild).GetComponent<Text>()!;
        note.text = level.Design == null
            ? "cannot be played: " + Cut(Unlabelled(level))
            : level.Design.Proof != null ? "PROVEN" : "NOT PROVEN: the solver has not won it";
        note.color = level.Design == null ? Fault : Ink;
        row.GetChild(PlayChild).SetActive(level.Design != null);
    }

    private void Edit(int row)
    {
        if (At(row) is { } level && Scenes is { } scenes)
        {
            scenes.EditRequest = level.Path;
        }
    }

    private void Play(int row)
    {
        var index = (page * Rows) + row;
        if (Scenes is { } scenes && scenes.Has(GameScenes.FirstOwn + index))
        {
            Runtime.Scenes.Load(GameScenes.FirstOwn + index);
        }
    }

    private void Delete(int row)
    {
        if (At(row) is not { } level)
        {
            return;
        }

        deleting = (page * Rows) + row;
        foreach (var question in new[] { questionPortrait!, questionLandscape! })
        {
            question.text = $"Delete \"{level.Name}\"?\nIt cannot be brought back.";
        }

        Twins.Show(Runtime.Screen, confirmPortrait!, confirmLandscape!);
    }

    private PlayerLevel? At(int row) => (page * Rows) + row is var index && index < Own.Count ? Own[index] : null;

    // The row names the level already: its file's label is left off the first problem.
    private static string Unlabelled(PlayerLevel level)
    {
        var problem = level.Problems.FirstOrDefault() ?? "";
        var label = Path.GetFileName(level.Path) + ": ";
        return problem.StartsWith(label, StringComparison.Ordinal) ? problem[label.Length..] : problem;
    }

    private static string Cut(string text) => text.Length <= 36 ? text : text[..36] + "...";
}
