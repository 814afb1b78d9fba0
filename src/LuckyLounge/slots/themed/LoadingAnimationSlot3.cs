using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Themed;

/// <summary>The end of the themed machine's curtain: back to the slot lobby.</summary>
public sealed class LoadingAnimationSlot3 : BackToSlotLobby;
