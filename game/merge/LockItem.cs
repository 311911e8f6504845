using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Merge;

/// <summary>The lock standing on a lock cell: shows how far the board's purchase sequence is, and opens.</summary>
public sealed class LockItem : Component
{
    public SceneObject? _progressBar;
    /// <summary>The filled line of the progress bar, where the lock has one.</summary>
    public Engine.Ui.Image? _progressLine;
    public WorldText? _progressText;
    public SceneObject? _lockImage;
    public SceneObject? _button;
    public bool _useClick;
    private Cell? _cell;

    public bool UseClick { get => _useClick; set => _useClick = value; }
    /// <summary>Ready, and waiting for the tap that opens it.</summary>
    public bool WaitsForTap => _ready && _useClick && SceneObject.ActiveSelf;
    private bool _ready;
    public string ProgressText => _progressText?.Text ?? "";

    public void Init(Cell cell)
    {
        _cell = cell;
        _button?.GetComponent<PresentItem>()?.Init(cell);
    }

    public void UpdateView(int current, int target)
    {
        if (_progressLine is not null)
        {
            Engine.Tweening.Tweens.Kill(_progressLine);
            Engine.Tweening.Tween.Fill(_progressLine, target > 0 ? current / (float)target : 1f, 0.25f);
        }
        if (_progressText is not null)
            _progressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowProgressBar() => _progressBar?.SetActive(true);
    public void HideProgressBar() => _progressBar?.SetActive(false);

    /// <summary>A lock without a tap to wait for opens at once.</summary>
    public void ReadyToOpen()
    {
        _ready = true;
        HideProgressBar();
        _button?.SetActive(true);
        _lockImage?.SetActive(false);
        if (_useClick) return;
        Open();
    }

    /// <summary>The tap on a present: the lobby's buttons and dragging come back, and the lock opens.</summary>
    public void Click()
    {
        if (!WaitsForTap) return;
        if (GridsManager.Instance.CurrentGrid is { UseTutorial: true })
        {
            GridsTutorial.Instance?.Hide();
            GridsManager.Instance.UnlockAllSwitchers();
        }
        Services.CallOnMergeDisable(false);
        Services.CallOnDisableMergeButtons(false);
        Open();
    }

    public void Open()
    {
        _cell?.RemoveLockItem();
        SceneObject.SetActive(false);
    }
}
