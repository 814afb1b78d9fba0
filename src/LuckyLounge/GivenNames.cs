using System.Diagnostics.CodeAnalysis;

// NOTE: the exception to the naming rule of .editorconfig. These names are the game's behaviour text's own,
// kept letter for letter so code and behaviour text stay in step; every other type and method is PascalCase.

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:LuckyLounge.Services.review", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:LuckyLounge.Services.settingshare", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:LuckyLounge.Shell.loader", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:LuckyLounge.VideoPoker.kindChose", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Services.AdsManager.isRewardReady~System.Boolean", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Services.AdsManager.bannerHide", Justification = "given name")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Platform.Ads.GameServices.isRewardReady~System.Boolean", Justification = "the advert wrapper's given name, passed on")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Platform.Ads.GameServices.bannerHide", Justification = "the advert wrapper's given name, passed on")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Platform.Ads.IAdvertRequests.isRewardReady~System.Boolean", Justification = "the advert wrapper's given name, passed on")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member", Target = "~M:LuckyLounge.Platform.Ads.IAdvertRequests.bannerHide", Justification = "the advert wrapper's given name, passed on")]
