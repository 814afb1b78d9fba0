using System.Collections.Concurrent;
using System.Reflection;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform;

/// <summary>
/// What a kind of component takes part in, found once per type: the per-frame hooks it overrides and the
/// drawing it does. The frame then skips, without a call or a type test, every component a pass has no work for.
/// </summary>
[Flags]
internal enum ComponentTraits
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGUI = 4,
    Drawable = 8,
    PostChildrenDrawable = 16,
}

internal static class ComponentTraitsOf
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Known = new();

    public static ComponentTraits Type(Type type) => Known.GetOrAdd(type, Find);

    static ComponentTraits Find(Type type)
    {
        var traits = ComponentTraits.None;
        if (Overrides(type, "Update")) traits |= ComponentTraits.Update;
        if (Overrides(type, "LateUpdate")) traits |= ComponentTraits.LateUpdate;
        if (Overrides(type, "OnGUI")) traits |= ComponentTraits.OnGUI;
        if (typeof(IDrawable).IsAssignableFrom(type)) traits |= ComponentTraits.Drawable;
        if (typeof(IPostChildrenDrawable).IsAssignableFrom(type)) traits |= ComponentTraits.PostChildrenDrawable;
        return traits;
    }

    static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, System.Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Component);
}
