using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Fills <paramref name="list"/> with the frame's canvas drawing: each system's part in the systems' order
    /// (<see cref="IEngineSystem.Draw"/>; the canvas system draws the user interface, then the GUI pass).
    /// </summary>
    public void Render(DrawList list)
    {
        list.Clear();
        for (var i = 0; i < _systems.Count; i++) _systems[i].Draw(this, list);
        list.ReleaseUnused();
    }

    /// <summary>Calls <see cref="Component.OnGUI"/> of every started, enabled component: the drawing system opens and closes the pass around it.</summary>
    internal void RunGuiHooks()
    {
        for (var i = 0; i < _guiComponents.Count; i++)
        {
            var c = _guiComponents[i];
            if (c.Started && c.isActiveAndEnabled) Run(c, Hook.OnGUI);
        }
    }
}
