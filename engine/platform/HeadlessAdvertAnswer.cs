namespace Engine.Platform;

/// <summary>How adverts end without a window to show them in.</summary>
public enum HeadlessAdvertAnswer
{
    /// <summary>Closed at the next frame step; a rewarded advert earns its reward.</summary>
    Watched,
    /// <summary>Closed at the next frame step; a rewarded advert earns nothing.</summary>
    Skipped,
    /// <summary>Stays up as the window would show it, counting down on engine time until <see cref="PublisherSdk.CloseAdvert"/>.</summary>
    ShowPanel,
}
