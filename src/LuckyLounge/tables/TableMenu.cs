using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// What a card table's menu holds for its options panel: the panel slides in to <see cref="target"/> with its
/// contents (the options and the way out) and the dimmer, and out again to where it came from. While it is in,
/// the advert banner shows. A table adds its own touch to every slide in <see cref="OnMove"/>.
/// </summary>
public abstract class TableMenu : Component
{
    public GameObject? overlay;
    public GameObject? OptionsObj, ExitGameObj;
    public Transform? target;
    public Ease easeTypeGoTo = Ease.InOutBack;
    /// <summary>NOTE: stays true until the closing slide has ended, so a press meanwhile starts another closing slide.</summary>
    public bool isOpen;
    /// <summary>Where the open panel came from.</summary>
    public Vector3 oriPos;

    /// <summary>Slides the panel <paramref name="tr"/> in to <see cref="target"/>, or, when open, back out with what it shows.</summary>
    public void Move(Transform tr)
    {
        OnMove();
        GameServices.bannerHide();
        if (isOpen)
        {
            overlay?.SetActive(false);
            PopupSlide.Out(tr, oriPos, easeTypeGoTo, () =>
            {
                ExitGameObj?.SetActive(false);
                OptionsObj?.SetActive(false);
                OnComplete();
            });
        }
        else
        {
            GameServices.BannerShow();
            overlay?.SetActive(true);
            oriPos = tr.position;
            if (target != null) PopupSlide.In(tr, target.position, easeTypeGoTo);
            isOpen = true;
            ExitGameObj?.SetActive(true);
            OptionsObj?.SetActive(true);
        }
    }

    public void OnComplete() => isOpen = false;

    /// <summary>Runs as each slide starts, in or out.</summary>
    protected virtual void OnMove() { }
}
