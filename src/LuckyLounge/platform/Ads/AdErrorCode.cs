namespace LuckyLounge.Platform.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>The network answered but had no advert for the unit.</summary>
    NoFill = 204,
    /// <summary>The request did not get through.</summary>
    NetworkError = -1009,
    /// <summary>The network has not finished starting.</summary>
    NotInitialized = -5001,
    /// <summary>A show was asked for with no advert loaded.</summary>
    NotReady = -5201,
    /// <summary>A show was asked for while another full-window advert is on screen.</summary>
    AlreadyShowing = -5202,
    /// <summary>An interstitial was asked for inside the network's frequency cap; it stays loaded for later.</summary>
    FrequencyCapped = -5203,
}
