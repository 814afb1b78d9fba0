using LuckyLounge.Platform;
using LuckyLounge.Sound;

namespace LuckyLounge.Shell;

/// <summary>The lobby's start event: the stored music and sound switches are shown and applied, so a muted game stays muted.</summary>
public sealed class LobbyStart : Component
{
    protected internal override void Start() =>
        Engine.FindObjectOfType<SoundMusicButtonControll>(includeInactive: true)?.SetButtonState();
}
