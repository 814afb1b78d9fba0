/*
 * Checks that a canvas drawing follows the hierarchy after it has already been drawn once. Scene
 * builds two layers of small images, and its Drawn method turns the recorded draw commands into a
 * line of names, with brackets for clipping and an @ suffix for partial alpha. Each row of Changes
 * supplies one edit and the line expected afterwards. The test draws, edits, steps and draws
 * again, so anything stale from the first drawing shows up as a wrong name, order or alpha.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Hosting;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tests.Platform;

/// <summary>
/// The canvas draws what the hierarchy holds now, in order: whatever changed between two frames (shown, hidden,
/// moved, destroyed, added, disabled, faded, layers reordered) shows in the next frame's drawing.
/// </summary>
public class CanvasDrawingTests
{
    /// <summary>Clips its children, as a scroll view does: "[" before them, "]" after.</summary>
    sealed class Clip : Component, IDrawable, IPostChildrenDrawable
    {
        /// <summary>
        /// The rectangle's size does not matter to the test: Drawn prints only that a clip was
        /// pushed or popped.
        /// </summary>
        public void Draw(DrawContext context) => context.List.PushClip(Vector2.Zero, Vector2.One);
        public void DrawAfterChildren(DrawContext context) => context.List.PopClip();
    }

    public sealed class Scene
    {
        public readonly HeadlessHost Host = new();
        public readonly Dictionary<string, GameObject> Objects = new();
        readonly List<string> _names = new();

        public Scene()
        {
            // A: a (a1, a2), b with a canvas group (b1), c clipping (c1); B above it: z.
            Root("A", 0);
            // Created after A and with a higher sorting order, so z comes last until a row raises
            // A to 2.
            Root("B", 1);
            Add("a", "A"); Add("a1", "a"); Add("a2", "a");
            Add("b", "A"); Add("b1", "b");
            Objects["b"].AddComponent<CanvasGroup>();
            Add("c", "A", image: false).AddComponent<Clip>();
            Add("c1", "c");
            Add("z", "B");
            Host.Step();
        }

        /// <summary>
        /// Layers are kept out of _names: they have no image and must not take up a position
        /// number.
        /// </summary>
        void Root(string name, int order)
        {
            var go = new GameObject(name);
            go.AddComponent<Canvas>().sortingOrder = order;
            Objects[name] = go;
        }

        /// <summary>An image of its own colour, found again in the drawing by its position.</summary>
        public GameObject Add(string name, string parent, bool image = true)
        {
            var go = new GameObject(name, Objects[parent].transform);
            // The index in _names doubles as the horizontal place: a is at 0, b at 30, z at 70,
            // and an added c2 at 80. Names must therefore never be removed or reordered, or Drawn
            // would report the wrong one.
            var x = 10 * _names.Count;
            _names.Add(name);
            // Positions are local: the image is placed where it lands whatever its parents.
            go.transform.position = new Vector3(x, 0, 0);
            go.transform.size = new Vector2(2, 2);
            if (image) go.AddComponent<Image>();
            return Objects[name] = go;
        }

        public string Drawn()
        {
            var list = Host.Render();
            // Averaging two opposite corners gives the image's centre, and dividing by 10 gives
            // its index: corners at 29 and 31 give 30, so 3, which is b. Rounding absorbs float
            // error.
            return string.Join(" ", list.Commands.Select(c => c.Kind switch
            {
                DrawKind.PushClip => "[",
                DrawKind.PopClip => "]",
                _ => _names[(int)MathF.Round((c.P0.X + c.P2.X) / 2 / 10)] + (c.Color.a < 1 ? $"@{c.Color.a}" : ""),
            }));
        }
    }

    const string Everything = "a a1 a2 b b1 [ c1 ] z";

    /// <summary>
    /// Each edit receives a freshly built scene, so rows cannot affect one another. The expected
    /// line lists parents before children and siblings in order; c has no image and shows only as
    /// its brackets.
    /// </summary>
    public static TheoryData<string, Action<Scene>, string> Changes => new()
    {
        { "nothing", _ => { }, Everything },
        { "a child hidden", s => s.Objects["a1"].SetActive(false), "a a2 b b1 [ c1 ] z" },
        { "a child hidden while its parent was, then the parent shown", s =>
            {
                s.Objects["a"].SetActive(false);
                // Hidden while its parent is already inactive, a2 must keep its own state and stay
                // out when the parent returns.
                s.Objects["a2"].SetActive(false);
                s.Objects["a"].SetActive(true);
            }, "a a1 b b1 [ c1 ] z" },
        { "a layer hidden", s => s.Objects["B"].SetActive(false), "a a1 a2 b b1 [ c1 ]" },
        { "an image disabled", s => s.Objects["b"].GetComponent<Image>()!.enabled = false, "a a1 a2 b1 [ c1 ] z" },
        { "siblings reordered", s => s.Objects["a2"].transform.SetAsFirstSibling(), "a a2 a1 b b1 [ c1 ] z" },
        { "moved to another layer", s => s.Objects["a1"].transform.SetParent(s.Objects["z"].transform), "a a2 b b1 [ c1 ] z a1" },
        { "destroyed with its children", s => Component.Destroy(s.Objects["a"]), "b b1 [ c1 ] z" },
        { "an object added", s => s.Add("c2", "c"), "a a1 a2 b b1 [ c1 c2 ] z" },
        { "an image added after the clip", s => s.Objects["c"].AddComponent<Image>(), "a a1 a2 b b1 [ c c1 ] z" },
        { "the layers' order changed", s => s.Objects["A"].GetComponent<Canvas>()!.sortingOrder = 2, "z a a1 a2 b b1 [ c1 ]" },
        { "a group faded out", s => s.Objects["b"].GetComponent<CanvasGroup>()!.alpha = 0, "a a1 a2 [ c1 ] z" },
        { "a group half faded", s => s.Objects["b"].GetComponent<CanvasGroup>()!.alpha = 0.5f, "a a1 a2 b@0.5 b1@0.5 [ c1 ] z" },
        { "a faded group disabled", s =>
            {
                var group = s.Objects["b"].GetComponent<CanvasGroup>()!;
                group.alpha = 0;
                group.enabled = false;
            }, Everything },
        { "a second group on a faded object's child", s =>
            {
                s.Objects["b"].GetComponent<CanvasGroup>()!.alpha = 0.5f;
                // Nested groups multiply: b1 gets 0.5 * 0.5 = 0.25, while b keeps 0.5.
                s.Objects["b1"].AddComponent<CanvasGroup>().alpha = 0.5f;
            }, "a a1 a2 b@0.5 b1@0.25 [ c1 ] z" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_two_frames_shows_in_the_next_frames_drawing(string change, Action<Scene> make, string expected)
    {
        var scene = new Scene();
        using var host = scene.Host;
        // Proves the starting picture and makes the canvas draw once before the edit; without it,
        // stale drawing state could go unnoticed.
        Assert.Equal(Everything, scene.Drawn());
        make(scene);
        host.Step();
        Assert.True(expected == scene.Drawn(), $"{change}: drew {scene.Drawn()}, not {expected}");
        // And it stays so in the frames after.
        host.Step();
        // A second frame without edits catches a change that shows once and is then lost.
        Assert.Equal(expected, scene.Drawn());
    }
}
