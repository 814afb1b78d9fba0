namespace LuckyLounge.Desktop;

/// <summary>
/// What hides a scene while it opens: when the first frames of a scene still lack pictures that are on their way to
/// the graphics card, the window covers them in its dark bar colour rather than show a half-drawn screen or wait for
/// the pages in one long frame; once a frame has everything, the cover fades away. A scene whose pictures are all on
/// the card already opens uncovered. Pictures that come later in a scene (a panel opened) just appear when ready.
/// </summary>
public sealed class SceneCover
{
    /// <summary>How long the cover takes to fade once the scene is complete.</summary>
    public const float FadeSeconds = 0.15f;
    /// <summary>A scene whose pictures take longer than this is shown as it is (a very slow disk).</summary>
    public const float MostSeconds = 2f;

    enum Stage { Open, Covering, Fading }

    Stage _stage = Stage.Open;
    bool _opening = true;
    float _time;

    /// <summary>How opaque the cover is in the frame just drawn: 1 hides it all, 0 shows the scene.</summary>
    public float Alpha { get; private set; }

    /// <summary>Whether the frame just drawn showed its scene whole, with no cover over it.</summary>
    public bool Complete => Alpha <= 0f;

    /// <summary>A new scene has been built: its first frames may be covered.</summary>
    public void SceneOpened()
    {
        _opening = true;
        _stage = Stage.Open;
    }

    /// <summary>Call once a frame after drawing it, with whether any draw lacked its picture and the frame's length.</summary>
    public void FrameDrawn(bool missing, float seconds)
    {
        switch (_stage)
        {
            case Stage.Open:
                if (_opening && missing)
                {
                    _stage = Stage.Covering;
                    _time = 0f;
                    Alpha = 1f;
                    break;
                }
                _opening = false;
                Alpha = 0f;
                break;
            case Stage.Covering:
                _time += seconds;
                if (missing && _time < MostSeconds) break;
                _stage = Stage.Fading;
                _time = 0f;
                break;
            case Stage.Fading:
                _time += seconds;
                // NOTE: a hair under the fade's length counts as all of it: sixtieths do not add up to 0.15 exactly.
                Alpha = _time >= FadeSeconds - 1e-4f ? 0f : 1f - _time / FadeSeconds;
                if (Alpha <= 0f)
                {
                    _stage = Stage.Open;
                    _opening = false;
                }
                break;
        }
    }
}
