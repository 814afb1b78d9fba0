using LuckyLounge.Platform;

namespace LuckyLounge.Shell;

/// <summary>An empty marker kept on buttons; it does nothing.</summary>
public sealed class FixPositionBtn : Component
{
}
