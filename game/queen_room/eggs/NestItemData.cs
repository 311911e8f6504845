using Engine.Ui;

namespace Krovex.QueenRoom.Data;

/// <summary>What a nest's tooltip shows about the egg it holds.</summary>
public class NestItemData
{
    public string statText = "";
    public Sprite? sprite;
}
