using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The end of the cascade machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot2 : BackToSlotLobby;
