/*
 * Follows one row from a template in the scene to a finished copy made by Row.Factory. The scene
 * holds an inactive template and a scaled, shifted Content object whose Leaderboard receives the
 * factory by injection. Calling Create goes through RowFactory, which has the container copy the
 * template under the given parent and then sets the data.
 */
using System.Numerics;
using AtlasRun.Container.Tests.Fixtures;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Container.Tests;

public class FactoryTests
{
    public sealed class Leaderboard : Behaviour
    {
        public Row.Factory? Factory { get; private set; }

        private void Construct(Row.Factory factory) => Factory = factory;
    }

    [Fact]
    public void A_factory_copy_is_injected_before_creation_placed_under_the_parent_by_its_local_layout_and_has_its_data()
    {
        var game = new TestGame();
        game.AddScene(
            "S",
            c =>
            {
                // Row.Construct asks for a TextBox, and this binding answers with the one on the
                // copy rather than the template's.
                c.Bind<TextBox>().FromComponentOnSameObject();
                c.BindFactory<GameObject, Engine.Layout.RectTransform, string, Row, Row.Factory>().FromFactory<RowFactory>();
            },
            scene =>
            {
                var templates = scene.CreateObject("Templates");
                // An offset unlike Content's, so a copy that kept the template's world position
                // would end up elsewhere.
                templates.Transform.AnchoredPosition = new Vector2(-300f, 0f);
                templates.SetActive(false);
                var template = scene.CreateObject("Row", templates.Transform);
                template.Transform.AnchoredPosition = new Vector2(30f, 40f);
                template.AddComponent<TextBox>();
                template.AddComponent<Row>();
                var content = scene.CreateObject("Content");
                content.Transform.AnchoredPosition = new Vector2(500f, -200f);
                content.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                content.AddComponent<Leaderboard>();
            });
        game.Start("S");
        var template = game.Scene.FindRoot("Templates")!.Transform.Find("Row")!.GameObject;
        var content = game.Scene.FindRoot("Content")!;
        // Drops what the template's own Row wrote while the scene started, so that only the copy's
        // entries are compared.
        game.Journal.Clear();

        var row = content.GetComponent<Leaderboard>()!.Factory!.Create(template, content.Transform, "Ada");

        // The copy keeps the template's name, hence the "Row" prefix. Its Awake runs although the
        // template sits under an inactive parent, because Content is active.
        Assert.Equal(new[] { "Row: Construct", "Row: Awake" }, game.Journal.Entries);
        // RowFactory assigns Data after the copy is made, so Construct and Awake run before it is
        // set.
        Assert.Equal("Ada", row.Data);
        Assert.Same(row.GetComponent<TextBox>(), row.Text);
        Assert.NotSame(template.GetComponent<TextBox>(), row.Text);
        Assert.Same(content.Transform, row.Transform.Parent);
        Assert.Equal(new Vector2(30f, 40f), row.Transform.AnchoredPosition);
        // Content's position plus its scale times the local offset: 500 + 2 * 30 = 560 and -200 +
        // 2 * 40 = -120.
        Assert.Equal(new Vector2(560f, -120f), row.Transform.Position);
    }
}
