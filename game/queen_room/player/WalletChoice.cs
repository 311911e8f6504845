using Engine.Core;
using Engine.Platform;

namespace Krovex.QueenRoom.Player;

/// <summary>Which wallet the room uses. The shipped settings name the real one; with --debug the debug panel
/// can switch the room to the test wallet, which reopens the room so the avatar chooses again.</summary>
public static class WalletChoice
{
    public const string Category = "Queen Room";
    private static bool _testWalletFromPanel;
    private static DebugOptionGroup? _options;

    static WalletChoice() => EngineLoop.OnReset(() =>
    {
        _testWalletFromPanel = false;
        _options = null;
    });

    public static bool TestWalletFromPanel => _testWalletFromPanel;

    /// <summary>The test wallet when the settings ask for it, when the panel chose it, or when there is no economy.</summary>
    public static bool UseTestWallet(bool useFakeCurrency) =>
        useFakeCurrency || _testWalletFromPanel || !PlayerCurrencyWrapper.CanUseRealCurrency;

    /// <summary>Adds the panel's toggle once; flipping it runs <paramref name="reopen"/>.</summary>
    public static void AddDebugOption(Action reopen)
    {
        if (!DebugPanel.Enabled || _options is not null) return;
        _options = new DebugOptionGroup(new DebugToggleOption("Test Wallet", Category, 1, () => _testWalletFromPanel, v =>
        {
            _testWalletFromPanel = v;
            reopen();
        }));
        DebugPanel.AddOptions(_options);
    }
}
