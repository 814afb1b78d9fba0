using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>The end of the reel machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot1 : BackToSlotLobby;
