namespace Krovex.Level;

/// <summary>Which environment materials a switcher takes.</summary>
public enum EnvObjectType
{
    Floor = 0,
    Wall = 1,
    Door = 2,
}
