/*
 * Groups the interface painters into labelled jobs that pair a name with a delegate. Enumerating
 * Jobs only builds the pairs, and painting starts when a job's delegate is invoked.
 */
namespace CakeSiege.Content.Art.Interface;

/// <summary>Everything the UI canvas shows: HUD, buttons, icons, panels, banners, controls and the title.</summary>
public static class InterfaceArt
{
    public static IEnumerable<ArtJob> Jobs()
    {
        yield return new ArtJob("Top bar", HudPainter.Paint);
        yield return new ArtJob("Buttons", ButtonPainter.Paint);
        yield return new ArtJob("Icons", IconPainter.Paint);
        // The spread unpacks the sequence of panels, while the ad painter's single result joins as
        // one element, so the job returns one flat collection.
        yield return new ArtJob("Panels", () => [.. PanelPainter.Paint(), AdPanelPainter.Paint()]);
        yield return new ArtJob("Banners", () => [.. BannerPainter.Paint(), .. CelebrationPainter.Paint()]);
        yield return new ArtJob("Title screen", () => [LoadingScreenPainter.Paint(), LogoPainter.Paint()]);
        yield return new ArtJob("Boss warning", BossWarningPainter.Paint);
        yield return new ArtJob("Controls", ControlsPainter.Paint);
        yield return new ArtJob("Desk controls", DeskPainter.Paint);
        yield return new ArtJob("Tutorial speaker", SpeakerPainter.Paint);
    }
}
