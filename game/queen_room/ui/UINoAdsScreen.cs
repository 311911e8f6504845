using Krovex.UI;
using Tavik.UI;

namespace Krovex.QueenRoom.UI;

/// <summary>Shows the no-adverts notice when an advert of the room could not pay.</summary>
public class UINoAdsScreen : UIScreenBase
{
    public NoAds? noAds;

    protected override void Fabricate() => RefreshData();

    protected override void Defabricate() { }

    public override void RefreshData() => noAds?.Show();
}
