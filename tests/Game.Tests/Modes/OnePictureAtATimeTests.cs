/*
 * Plays the Borders and Landmarks stages through six questions, each stage built with a
 * LiveTextures decoder that records uploads and lists the textures still alive. Before each
 * answer, AssertHeldAlone compares that list for the stage's folder with the texture on show, then
 * checks a drawn frame. Answering and waiting brings the next question, so each pass tests the
 * swap made by the one before.
 */
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Modes.Landmarks;
using AtlasRun.Game.Modes.Landmarks.Layout;
using AtlasRun.Game.Tests.Modes.Borders;
using AtlasRun.Game.Tests.Modes.MapTap;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// The stages that show one subject's picture at a time, the Borders outline and the landmark, hold that one
/// alone: the picture a new question replaces is freed, and nothing freed is drawn.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class OnePictureAtATimeTests
{
    private const int QUESTIONS = 6;

    [Fact]
    public void Borders_holds_only_the_outline_of_the_question_shown()
    {
        var decoder = new LiveTextures();
        using var stage = new BordersStage(decoder: decoder);
        stage.RunToFirstQuestion();
        for (var question = 1; question <= QUESTIONS; question++)
        {
            AssertHeldAlone(decoder, "outlines/", stage.Map.Image.Sprite!.Texture.Name, stage.Host);
            stage.AnswerAndWait(isCorrect: question % 2 == 0);
        }

        // One upload for the first question and one after each of the six answers make 7; decoding
        // an outline twice for one question would raise the count.
        Assert.Equal(QUESTIONS + 1, decoder.Uploads.Count(n => n.StartsWith("outlines/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Landmarks_holds_only_the_picture_of_the_question_shown()
    {
        var decoder = new LiveTextures();
        using var run = new MapStageRun(Scene.Landmarks, LandmarksSceneLayout.Build, decoder: decoder);
        var picture = run.Container.Resolve<LandmarkPicture>();
        run.RunToFirstQuestion();
        for (var question = 1; question <= QUESTIONS; question++)
        {
            AssertHeldAlone(decoder, "landmarks/", picture.Image.Sprite!.Texture.Name, run.Host);
            run.AnswerAndWait(r => r.TapTarget());
        }
    }

    private static void AssertHeldAlone(LiveTextures decoder, string folder, string shown, HeadlessHost host)
    {
        // List equality fails both on a leftover picture and on a shown one already freed.
        Assert.Equal([shown], decoder.LiveIn(folder));
        Assert.All(host.Draw().Triangles, c => Assert.False(c.Texture is { IsReleased: true }, $"{c.Texture?.Name} is drawn after it was freed"));
    }
}
