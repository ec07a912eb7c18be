/*
 * Checks the timing and restart of the title banner's pop-in. The constructor builds a canvas
 * holding an image, a text and the banner component, and installs the five-title table with its
 * signal. Each test then fires a score on the signal bus, steps the host through simulated time
 * and reads the sprite, the text and both scales. The waits are computed from the banner's own
 * delay and duration constants, so they follow when those change.
 */
using System.Numerics;
using AtlasRun.Container.Signals;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Installers;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Tests.Core.Popups;

namespace AtlasRun.Game.Tests.Results.Titles;

/// <summary>The title banner in a composed scene: each <see cref="TitleUpdatedSignal"/> pops in the title of its score.</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SummaryTitlesTests : PopupSceneFixture
{
    /// <summary>
    /// Carries the banner out of the layout callback: a lambda passed to the base constructor
    /// cannot touch the instance being built, so it writes this static and the constructor body
    /// copies it to Banner.
    /// </summary>
    private static SummaryTitles? _built;

    public SummaryTitlesTests()
        : base(true, layout =>
        {
            layout.AddInstaller<TitlesInstaller>().SetReferences(TitleTables.Five);
            var banner = new GameObject("Titles", layout.Canvas);
            var picture = new GameObject("Picture", banner.Transform).AddComponent<Image>();
            var title = new GameObject("Title", banner.Transform).AddComponent<Text>();
            _built = banner.AddComponent<SummaryTitles>();
            _built.SetReferences(picture, title);
        })
    {
        Banner = _built!;
    }

    private SummaryTitles Banner { get; }

    [Fact]
    public void A_new_title_pops_in_its_picture_then_its_name()
    {
        Assert.True(Banner.Picture.PreserveAspect);

        // The table has a title every 2,500 points, so 5,000 falls at index 2, Explorer.
        Container.Resolve<SignalBus>().Fire(new TitleUpdatedSignal(5_000));
        Host.Step();

        Assert.Equal(("Explorer", "Explorer"), (Banner.Title.Content, Banner.Picture.Sprite!.Name));
        // Stops 0.04 s before the name's delay ends: the picture has already grown while the name
        // is still at zero scale.
        Host.RunSeconds(SummaryTitles.TITLE_DELAY - 0.04f);
        Assert.True(Banner.Picture.Transform.LocalScale.X > 0.2f);
        Assert.Equal(Vector3.Zero, Banner.Title.Transform.LocalScale);
        // Covers the 0.04 s of delay left plus one whole pop-in, with 0.01 s to spare.
        Host.RunSeconds(SummaryTitles.POP_IN_DURATION + 0.05f);
        Assert.Equal(Vector3.One, Banner.Picture.Transform.LocalScale);
        Assert.Equal(Vector3.One, Banner.Title.Transform.LocalScale);
    }

    [Fact]
    public void A_second_title_stops_the_first_pop_in_and_starts_again_from_nothing()
    {
        var signals = Container.Resolve<SignalBus>();
        signals.Fire(new TitleUpdatedSignal(2_500));
        Host.RunSeconds(0.2f);

        signals.Fire(new TitleUpdatedSignal(1_000_000));

        // No frame runs between the signal and this check, so the reset to zero has to happen
        // while the signal is being handled. The score of 1,000,000 is far past the table's 10,000
        // and still gives the last title.
        Assert.Equal(Vector3.Zero, Banner.Picture.Transform.LocalScale);
        Assert.Equal("Legend", Banner.Title.Content);

        // The first pop-in, stopped, no longer grows the name while the new one waits out its delay.
        Host.RunSeconds(SummaryTitles.TITLE_DELAY - 0.04f);
        Assert.Equal(Vector3.Zero, Banner.Title.Transform.LocalScale);
        Assert.True(Banner.Picture.Transform.LocalScale.X < 1f);
        Host.RunSeconds(SummaryTitles.TITLE_DELAY + SummaryTitles.POP_IN_DURATION + 0.05f);
        Assert.Equal(Vector3.One, Banner.Picture.Transform.LocalScale);
        Assert.Equal(Vector3.One, Banner.Title.Transform.LocalScale);
    }

    /// <summary>Binds the table and declares the signal, as the Summary's installer does.</summary>
    private sealed class TitlesInstaller : SceneInstaller<TitleContainer>
    {
        protected override void Install(TitleContainer objects)
        {
            Container.Bind<TitleContainer>().FromInstance(objects);
            Container.DeclareSignal<TitleUpdatedSignal>();
        }
    }
}
