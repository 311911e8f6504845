/*
 * Tells adverts that can earn a reward from those that cannot.
 */
namespace Engine.Platform;

public enum AdvertKind { Interstitial, Rewarded }
