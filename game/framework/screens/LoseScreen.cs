using Engine.Ui;
using Noruk.Observer;

namespace HyperFramework.Screens;

/// <summary>The framework's lose screen: both of its buttons replay the level.</summary>
public sealed class LoseScreen : AScreen
{
    public const int TryAgainChoice = 0;
    public const int ContinueChoice = 1;

    public Text? _title;

    public string Title { get; private set; } = "";

    protected override void OnShow(Pack data)
    {
        int level = data.Parameters is { Length: > 0 } && data.Parameters[0] is int n ? n : 0;
        Title = "LEVEL " + level;
        if (_title is not null) _title.Value = Title;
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
