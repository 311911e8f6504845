using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Level;

namespace Game.Tests.Ui;

/// <summary>Interface widgets on a screen canvas in the 540 x 960 game view, stepped headless.</summary>
public abstract class UiFixture : GameFixture
{
    protected readonly UiObject Canvas;

    protected UiFixture()
    {
        Krovex.Content.Icons.GameIcons.Install();
        Canvas = new UiObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    protected UiObject Node(string name, Transform? parent = null)
    {
        var obj = new UiObject(name, parent ?? Canvas.Transform);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);
        return obj;
    }

    protected Image Image(string name, Transform? parent = null) => Node(name, parent).AddComponent<Image>();

    protected Text Text(string name, Transform? parent = null) => Node(name, parent).AddComponent<Text>();

    protected Transform Anchor(string name, Vector2 offset)
    {
        var obj = Node(name);
        obj.Rect.AnchoredPosition = offset;
        return obj.Transform;
    }

    /// <summary>The wallet as the level has it, with its DNA balance and the coins of this level.</summary>
    protected static GameEconomy Wallet(float dna = 0f, float levelCoins = 0f)
    {
        Engine.Storage.Prefs.SetFloat(GameEconomy.DnaKey, dna);
        var obj = new SceneObject("GameEconomy");
        obj.AddComponent<GridTokens>();
        var wallet = obj.AddComponent<GameEconomy>();
        wallet.Init(1.2f, 1.2f, 5);
        wallet._levelCoins = levelCoins;
        return wallet;
    }
}
