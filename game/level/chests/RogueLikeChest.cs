using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;
using Krovex.UI;

namespace Krovex.Level;

/// <summary>A chest that offers a set of run abilities. It picks nothing at random: each opening of the same
/// chest id, across levels and runs, offers the next set of its data and wraps.</summary>
public class RogueLikeChest : ATimedChest
{
    public const string Owner = "RogueLikeChest";

    public RogueLikeAbilitesData? _rogueLikeData;
    public Animator? _animator;
    public string _id = "";
    public float _delayBeforeGetReward = 0.75f;
    public int _currentOpenCount;

    public bool Offered { get; private set; }

    public override void OnZoneCompleted()
    {
        base.OnZoneCompleted();
        if (!readyToOpen) return;
        if (showAfterZoneComplete) aggregator?.Invoke(ChestEvents.ShowChest);
        ShowCaption(true);
    }

    public static string KeyOf(string id) => id;

    public override void Activate()
    {
        if (!Prefs.HasKey(KeyOf(_id))) Prefs.SetInt(KeyOf(_id), 0);
        _currentOpenCount = Prefs.GetInt(KeyOf(_id));
        _animator?.SetTrigger("Open");
        _chestProvider?.PlayOpening();
        aggregator?.Invoke(ChestEvents.OpenChest);
        timerChest?.Hide();
        HideNeighbours();
        StartRoutine(ShowAbilities());
    }

    private IEnumerator<object?> ShowAbilities()
    {
        yield return Wait.Seconds(_delayBeforeGetReward);
        var sets = _rogueLikeData?.RogueLikeAbillityDatas ?? Array.Empty<RogueLikeAbillityData>();
        if (sets.Length == 0)
        {
            Log.Warning(Owner, "chest " + _id + " has no ability sets: nothing is offered");
        }
        else
        {
            // A stored counter from a longer data set, or a spoiled one, still names a set; empty sets are passed over.
            int start = ((_currentOpenCount % sets.Length) + sets.Length) % sets.Length;
            int index = -1;
            for (int step = 0; step < sets.Length && index < 0; step++)
                if (sets[(start + step) % sets.Length]?.Abillities is { Length: > 0 }) index = (start + step) % sets.Length;
            if (index < 0)
            {
                Log.Warning(Owner, "chest " + _id + " has only empty ability sets: nothing is offered");
            }
            else
            {
                Prefs.SetInt(KeyOf(_id), (index + 1) % sets.Length);
                if (RogueLikeScreen.Instance is { } screen)
                {
                    screen.SetAbilites(sets[index].Abillities);
                    screen.Show();
                    Offered = true;
                }
            }
        }
        if (!hideChest) yield break;
        yield return Wait.Seconds(delayBeforeHide);
        Hide();
    }
}
