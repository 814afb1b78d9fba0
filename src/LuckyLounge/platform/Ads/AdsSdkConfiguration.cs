namespace LuckyLounge.Platform.Ads;

/// <summary>Sent with the initialisation-complete event.</summary>
public sealed record AdsSdkConfiguration(bool IsSuccessfullyInitialized, string UserId);
