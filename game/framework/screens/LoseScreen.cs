using Engine.Ui;
using Noruk.Observer;

namespace HyperFramework.Screens;

/// <summary>The framework's lose screen: both of its buttons replay the level. Shown with a notice as its second
/// item (a level that could not be played at all) it tells the player so in plain words.</summary>
public sealed class LoseScreen : AScreen
{
    public const int TryAgainChoice = 0;
    public const int ContinueChoice = 1;

    public Text? _title;
    public Text? _notice;

    public string Title { get; private set; } = "";
    /// <summary>The notice shown under the title; empty when the level was simply lost.</summary>
    public string Notice { get; private set; } = "";

    protected override void OnShow(Pack data)
    {
        int level = data.Parameters is { Length: > 0 } && data.Parameters[0] is int n ? n : 0;
        Title = "LEVEL " + level;
        if (_title is not null) _title.Value = Title;
        Notice = data.Parameters is { Length: > 1 } && data.Parameters[1] is string notice ? notice : "";
        if (_notice is not null)
        {
            _notice.Value = Notice;
            _notice.SceneObject.SetActive(Notice.Length > 0);
        }
    }

    public void TryAgain()
    {
        ReportEnd(TryAgainChoice);
        SceneObject.SetActive(false);
    }

    public void ContinueLevel()
    {
        ReportEnd(ContinueChoice);
        SceneObject.SetActive(false);
    }

    public override void NextlevelAfterReward()
    {
        ReportEnd(TryAgainChoice);
        base.NextlevelAfterReward();
    }
}
