namespace Tavik.Utils;

/// <summary>One engine layer, 1 to 31; layer 0 and out-of-range values are never stored.</summary>
public struct SingleLayer
{
    public int m_LayerIndex;

    public readonly int LayerIndex => m_LayerIndex;

    public void Set(int _layerIndex)
    {
        if (_layerIndex > 0 && _layerIndex < 32) m_LayerIndex = _layerIndex;
    }

    public readonly int Mask => 1 << (m_LayerIndex % 32);
}
