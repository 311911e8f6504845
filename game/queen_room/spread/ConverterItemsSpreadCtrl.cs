namespace Krovex.QueenRoom;

/// <summary>The converter's spreader: present but inert, a run stops at its first launch.</summary>
public class ConverterItemsSpreadCtrl : SpreadCtrlBase
{
    public SpreadSettings? spreadSettings;

    protected override int GetAvailableResource(ResourceType type) => 0;

    protected override float GetTargetCapacity(ResourceType type) => 0f;

    protected override float GetCurrencyPercentPerItem() => 1f;

    protected override void OnLocalServiceConnectChanged(bool isActive) { }
}
