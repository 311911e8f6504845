using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Weapons;
using Krovex.Level;
using Krovex.Merge;

namespace Krovex.Content.Level;

/// <summary>What the coin pool drops besides coins: a body item of each family (the first level of the family's
/// own item, as the lobby places it) and a token for each merge board, a spinning coin in the board's colour.</summary>
public static class LevelRewardDrops
{
    private static readonly Color[] TokenColors =
    {
        new(0.62f, 0.32f, 0.86f), new(0.45f, 0.6f, 0.78f), new(0.4f, 0.82f, 0.4f), new(0.88f, 0.86f, 0.74f),
    };

    public static void Install(CoinsPool pool)
    {
        pool._bodyItemsData = BodyItems(BodyItemsContent.Data);
        pool._originTokens.Clear();
        foreach (var type in Enum.GetValues<GridType>()) pool._originTokens.Add(new TokenTemplate(type, Token(type)));
    }

    public static BodyItemsDataPool BodyItems(BodyItemsData data)
    {
        var first = new List<BodyItemTemplate>();
        foreach (var family in data._data)
            if (family.ItemsType != EnemyType.None && family.ItemsData is { Length: > 0 } levels && levels[0].Item is { } item)
                first.Add(new BodyItemTemplate(family.ItemsType, item));
        return new BodyItemsDataPool { _data = new[] { new BodyItemsGroup { Items = first.ToArray() } } };
    }

    private static Template Token(GridType type) => new("Token " + type, root =>
    {
        var token = root.AddComponent<GridToken>();
        token._type = type;
        var coin = new SceneObject("Coin");
        coin.Transform.SetParent(root.Transform, false);
        coin.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        coin.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        coin.Transform.LocalScale = new Vector3(0.9f, 0.15f, 0.9f);
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cylinder;
        renderer.SharedMaterial = new Material("Token " + type, TokenColors[(int)type]);
    });
}
