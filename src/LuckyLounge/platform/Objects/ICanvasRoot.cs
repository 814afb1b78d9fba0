namespace LuckyLounge.Platform;

/// <summary>
/// A component that, on a root object, lays the root's whole hierarchy on the flat canvas (pixels, y down) instead
/// of the 3D world; see <see cref="Transform"/> for what that changes. The user interface's canvas is one.
/// </summary>
public interface ICanvasRoot;
