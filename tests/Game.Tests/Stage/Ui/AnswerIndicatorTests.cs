/*
 * Checks the mark that AnswerIndicatorFactory makes from a template: its place in the row, its
 * injected audio service, and its landing with sound and particles. The constructor sets up the
 * scene, the template and the factory binding; the test then creates one mark and moves time
 * forward, looking at it after the first step and again 0.2 seconds later.
 */
using System.Numerics;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Stage.Indicators;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Tests.Stage.Ui;

[Collection(StaticStateCollection.NAME)]
public sealed class AnswerIndicatorTests : IDisposable
{
    private readonly StageUiScene _scene;
    private GameObject? _template;
    private RectTransform? _row;

    public AnswerIndicatorTests()
    {
        _scene = new StageUiScene(
            (_, canvas) =>
            {
                var holder = new GameObject("Templates", canvas);
                // The inactive parent keeps the template itself from playing its landing.
                holder.SetActive(false);
                var mark = Widgets.Picture<AnswerIndicator>(holder.Transform, "Mark");
                // An offset other than zero shows that the copy keeps the template's position
                // under its new parent.
                mark.Transform.AnchoredPosition = new Vector2(7f, 9f);
                mark.SetReferences(Widgets.Particles(mark.Transform));
                _template = mark.GameObject;
                _row = new GameObject("Row", canvas).Transform;
            },
            c => c.BindFactory<GameObject, RectTransform, bool, float, AnswerIndicator, AnswerIndicator.Factory>().FromFactory<AnswerIndicatorFactory>());
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true, FX.STAR_HIT)]
    [InlineData(false, FX.STOP_SIGN_HIT)]
    public void A_mark_made_by_the_factory_is_injected_placed_in_its_row_and_lands_with_its_sound_and_burst(bool isCorrect, string sound)
    {
        var factory = _scene.Container.Resolve<AnswerIndicator.Factory>();

        var mark = factory.Create(_template!, _row!, isCorrect, 1.3f);

        Assert.NotSame(_template, mark.GameObject);
        Assert.Same(_row, mark.Transform.Parent);
        Assert.Equal(new Vector2(7f, 9f), mark.Transform.AnchoredPosition);
        Assert.Equal(isCorrect, mark.IsCorrect);
        Assert.Same(_scene.Audio, mark.AudioService);
        _scene.Host.Step();
        // The landing has just begun: the mark is nearly transparent and close to one and a half
        // times its full size.
        Assert.InRange(mark.Image.Color.A, 0f, 0.15f);
        Assert.InRange(mark.Rect.LocalScale.X, 1.4f, 1.5f);
        // The whole list is compared, so the sound is played once, with the factory's last
        // argument.
        Assert.Equal([(sound, 1.3f)], _scene.Audio.Played);
        _scene.RunSeconds(0.2f);
        Assert.Equal(1f, mark.Rect.LocalScale.X, 3);
        Assert.Equal(1f, mark.Image.Color.A, 3);
        Assert.True(mark.GetComponentInChildren<AtlasRun.Engine.Ui.ParticleEmitter>()!.GameObject.ActiveSelf);
        // The animation must have run on the copy and left the template's scale alone.
        Assert.Equal(1f, _template!.Transform.LocalScale.X);
    }
}
