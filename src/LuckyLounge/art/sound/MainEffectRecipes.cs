/*
 * Builds the table of short effects as name, kind, drawing delegate and trim, and leaves the
 * synthesis to EffectKit, Percussion and Instruments. All yields the recipes one by one, and a
 * sound is drawn only when its delegate is invoked. An inline delegate makes its own Mix, layers
 * voices at times given in seconds and returns the mix. Where it needs randomness it also makes a
 * Noise and hands it on by ref, so adding or reordering calls changes the random numbers that
 * later voices receive.
 */
namespace LuckyLounge.Art.Sound;

/// <summary>The lobby's, the tables' and the lucky wheel's effects ("snd/...").</summary>
internal static class MainEffectRecipes
{
    /// <summary>
    /// Recipes that take their notes or timbres from P follow it when it changes. Those with
    /// literal pitches, such as Intro and Beep, stay where they are and have to be retuned by hand.
    /// </summary>
    static readonly Palette P = Palette.Lounge;

    public static IEnumerable<SoundRecipe> All()
    {
        yield return E("ClickBtn", () => EffectKit.Clicked("ClickBtn", 2100f), -9f);
        yield return E("VideoPoker_DealOrDrawCard", () =>
        {
            var rng = new Noise("deal");
            var m = new Mix(0.16);
            Percussion.CardFlick(m, 0, 0.9f, ref rng, 0.07f);
            return m;
        }, -3f);
        yield return E("VideoPoker_Lose", () => EffectKit.Sag("VideoPoker_Lose", Timbre.Brass, 62, 0.22f), -4f);
        yield return E("VideoPoker_MoreCoin", () =>
        {
            var rng = new Noise("MoreCoin");
            var m = new Mix(0.5);
            Percussion.Coin(m, 0, 3300f, 0.6f, Pan.Centre, 0.22f);
            Percussion.Coin(m, 0.055, 2800f, 0.35f, Pan.Centre, 0.15f);
            Percussion.Chip(m, 0.1, 2500f, 0.35f, Pan.Centre, ref rng);
            return m;
        }, -2f);
        yield return E("PopupShow", () => EffectKit.Popup("PopupShow", Timbre.Glock, P.Root + 12), -3f);
        yield return E("VideoPoker_Win", () => EffectKit.Fanfare(1, P, "VideoPoker_Win"));
        yield return E("BlackJack_Start", () =>
        {
            var rng = new Noise("shuffle");
            var m = new Mix(1.15);
            var at = 0.0;
            // The gaps shrink from 0.045 s to 0.0225 s while the flicks grow from 0.35 to 0.65.
            // The sixteen gaps add up to 0.72 - 0.18 = 0.54 s, so the knock falls at 0.56 s, ahead
            // of the cards at 0.75 s and 0.92 s. More passes or wider gaps would run into those
            // cards.
            for (var i = 0; i < 16; i++)
            {
                Percussion.CardFlick(m, at, 0.35f + 0.02f * i, ref rng, 0.03f);
                at += 0.045 - 0.0015 * i;
            }
            Percussion.Knock(m, at + 0.02, 330f, 0.4f, Pan.Centre, ref rng, 0.01f);
            Percussion.CardFlick(m, 0.75, 0.8f, ref rng, 0.07f);
            Percussion.CardFlick(m, 0.92, 0.8f, ref rng, 0.07f);
            return m;
        }, -2f);
        yield return E("OpenGift", () => EffectKit.GiftOpen("OpenGift", Timbre.Glock, P.Root + 12));
        yield return E("CloseBtn", () =>
        {
            var rng = new Noise("CloseBtn");
            var m = new Mix(0.09);
            Percussion.Click(m, 0, 1500f, 0.7f, ref rng, 0.005f);
            Percussion.Thump(m, 0.006, 900f, 450f, 0.012f, 0.3f, Pan.Centre);
            return m;
        }, -9f);
        yield return E("BlackJack_Win", () =>
        {
            var rng = new Noise("BlackJack_Win");
            var m = new Mix(1.4);
            // Each chip is at most 0.02 s late on a 0.03 s spacing, so the chips keep their order
            // and the last one starts by 0.2 s, before the arpeggio.
            for (var i = 0; i < 7; i++) Percussion.Chip(m, 0.03 * i + rng.Range(0f, 0.02f), rng.Range(2400f, 3600f), 0.4f, new Pan(rng.Range(-0.4f, 0.4f)), ref rng);
            EffectKit.Arp(m, P.Lead, 0.25, P.Root + 12, [0, 4, 7], 0.08, 0.12f, 0.55f, ref rng);
            // Enters at 0.25 + 3 * 0.08 = 0.49 s, so a change to the arpeggio's start or spacing
            // has to move this chord and the top note too. Offsets 12, 16 and 19 are the
            // arpeggio's 0, 4 and 7 counted from the root an octave lower.
            EffectKit.Chord(m, P.Chord, 0.49, P.Root, [12, 16, 19], 0.5f, 0.5f, ref rng);
            EffectKit.Note(m, P.Lead, 0.49, P.Root + 24, 0.5f, 0.5f, ref rng);
            return m;
        });
        yield return E("DisactiveButtonSound", () =>
        {
            var m = new Mix(0.26);
            Instruments.Chip(m, 0, 116f, 0.055f, 0.6f, Pan.Centre, 0.5f);
            // Chip draws 0.06 s beyond its hold, so this note ends at 0.09 + 0.07 + 0.06 = 0.22 s,
            // inside the 0.26 s mix.
            Instruments.Chip(m, 0.09, 104f, 0.07f, 0.6f, Pan.Centre, 0.5f);
            return m;
        }, -5f);
        yield return E("OpenGiftEnd", () => EffectKit.GiftReveal("OpenGiftEnd", Timbre.Bell, P.Root + 12));
        yield return E("CallBackSuccess", () => EffectKit.Success("CallBackSuccess", Timbre.Bell, P.Root + 12), -2f);
        yield return E("SpinningSound", () =>
        {
            var rng = new Noise("SpinningSound");
            var m = new Mix(1.6);
            Percussion.Whoosh(m, 0, 1.0f, 300f, 2200f, 0.5f, Pan.Centre, ref rng, 0.4f);
            var at = 0.05;
            var gap = 0.17;
            while (at < 1.5)
            {
                Percussion.Knock(m, at, 1800f, 0.35f, Pan.Centre, ref rng, 0.006f);
                at += gap;
                // The floor is what ends the loop. Without it the gaps would add up to at most
                // 0.17 / (1 - 0.86), about 1.21 s, and the knocks would crowd towards 1.26 s
                // without reaching 1.5.
                gap = Math.Max(0.045, gap * 0.86);
            }
            return m;
        });
        // In and Out are a mirrored pair: 300 and 3800 swap places and 0.7 becomes 0.3, so edit
        // both together.
        yield return E("In", () => EffectKit.Whoosh("In", 0.45, 300f, 3800f, 0.7f), -3f);
        yield return E("Out", () => EffectKit.Whoosh("Out", 0.45, 3800f, 300f, 0.3f), -3f);
        yield return E("CameraSound", () => EffectKit.Camera("CameraSound", 1f), -3f);
        yield return E("Intro", () =>
        {
            var rng = new Noise("Intro");
            var m = new Mix(2.4);
            Percussion.Whoosh(m, 0, 0.6f, 300f, 5000f, 0.3f, Pan.Centre, ref rng, 0.85f);
            // Pad draws 0.8 s beyond its hold, so 0.1 + 1.5 + 0.8 fills the 2.4 s mix exactly and
            // a longer hold would be cut. Pads, arpeggio and bass draw on the same pitch classes
            // 0, 2, 4, 7 and 11, so transpose them together.
            foreach (var n in new[] { 48, 55, 64, 67, 71, 74 }) Instruments.Pad(m, 0.1, Osc.Hz(n), 1.5f, 0.16f, Pan.Centre, 0.3f);
            EffectKit.Arp(m, Timbre.Bell, 0.45, 72, [0, 4, 7, 11, 14, 19], 0.11, 0.2f, 0.4f, ref rng);
            Instruments.Bass(m, 0.45, Osc.Hz(36), 1.4f, 0.4f, Pan.Centre);
            EffectKit.Sparkle(m, 1.1, 0.9, 10, ref rng, 0.18f);
            return m;
        });
        yield return E("EarnSmall", () => EffectKit.CoinsEarned("EarnSmall", false));
        yield return E("EarnBig", () => EffectKit.CoinsEarned("EarnBig", true));
        yield return E("Pay", () => EffectKit.Pay("Pay", Timbre.Bell));
        yield return E("Spin", () => EffectKit.SpinStart("Spin", 1f));
        // Built without E, which would mark it as a plain Effect; the prefix therefore has to be
        // written out here.
        yield return new SoundRecipe("snd/SpinLoop", SoundKind.EffectLoop, () => EffectKit.ReelLoop("SpinLoop", 18f, 1.0), -3f);
        yield return E("ReelStop", () => EffectKit.ReelStop("ReelStop", 1f));
        yield return E("Click", () => EffectKit.Knocked("Click", 2600f, 0.004f, 0.05), -10f);
        yield return E("WinSmall", () => EffectKit.Fanfare(0, P, "WinSmall"));
        yield return E("WinMedium", () => EffectKit.Fanfare(1, P, "WinMedium"));
        yield return E("WinBig", () => EffectKit.Fanfare(2, P, "WinBig"), 1f);
        yield return E("Lose", () => EffectKit.Sag("Lose", Timbre.Brass, 67), -4f);
        yield return E("Bet", () =>
        {
            var rng = new Noise("Bet");
            var m = new Mix(0.2);
            Percussion.Chip(m, 0, 2900f, 0.7f, Pan.Centre, ref rng);
            Percussion.Chip(m, 0.035, 3400f, 0.5f, Pan.Centre, ref rng);
            return m;
        }, -3f);
        yield return E("Impact", () => EffectKit.Impact("Impact", 1f), 1f);
        yield return E("Beep", () =>
        {
            var m = new Mix(0.2);
            // Flute's vibrato sets in only after 0.15 s, so the 0.1 s hold stays at a steady
            // pitch.
            Instruments.Flute(m, 0, Osc.Hz(83), 0.1f, 0.6f, Pan.Centre);
            return m;
        }, -6f);
        yield return E("Bonus", () => EffectKit.BonusTrigger("Bonus", P, true));
        yield return E("WinSpecial", () => EffectKit.Fanfare(3, P, "WinSpecial"), 2f);
        yield return E("SpinBonus", () => EffectKit.SpinStart("SpinBonus", 1.1f, sparkle: true));
        yield return new SoundRecipe("snd/SpinLoopFast", SoundKind.EffectLoop, () => EffectKit.ReelLoop("SpinLoopFast", 28f, 0.75, 70f), -3f);
        // Mastering.Level spreads a mix shorter than 0.4 s over the full 0.4 s, so this 0.05 s
        // tick reads about 9 dB below its own average.
        yield return E("WheelTick", () =>
        {
            var rng = new Noise("WheelTick");
            var m = new Mix(0.05);
            Percussion.Knock(m, 0, 1900f, 0.8f, Pan.Centre, ref rng, 0.005f);
            return m;
        }, -11f);
    }

    /// <summary>
    /// Takes the bare name and adds the prefix. The trim is in dB, and 0 leaves the sound at the
    /// common effect loudness.
    /// </summary>
    static SoundRecipe E(string name, Func<Mix> draw, float trim = 0f) => new("snd/" + name, SoundKind.Effect, draw, trim);
}
