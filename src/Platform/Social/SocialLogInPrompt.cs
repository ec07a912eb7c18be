using AtlasRun.Platform.Prompts;

namespace AtlasRun.Platform.Social;

/// <summary>
/// The log-in dialog drawn in the game window: the profiles on this computer to pick from, a new profile
/// made from a typed name, and Cancel (also the back key). It reports exactly one of the three.
/// </summary>
public sealed class SocialLogInPrompt
{
    public const string NAME = "SocialLogIn";
    public const string TITLE = "Log in";
    private const float LIST_ROW = 120f;

    private readonly PromptLayer _layer;

    public SocialLogInPrompt(PromptLayer layer) => _layer = layer;

    /// <summary>
    /// Opens the dialog. <paramref name="create"/> makes a profile of a typed name or throws <see cref="ArgumentException"/>
    /// with the text shown to the player; the dialog closes before <paramref name="chosen"/> or <paramref name="cancelled"/> runs.
    /// </summary>
    public PromptCard Open(IReadOnlyList<SocialProfile> profiles, Func<string, SocialProfile> create, Action<SocialProfile> chosen, Action cancelled)
    {
        var card = _layer.OpenCard(NAME);
        var answered = false;
        void Answer(Action answer)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            card.Close();
            answer();
        }

        card.AddTitle(TITLE);
        card.AddText(profiles.Count == 0 ? "No one has a profile on this computer yet." : "Who is playing?");
        if (profiles.Count > 0)
        {
            var list = card.AddList(Math.Min(profiles.Count, 4) * LIST_ROW, "Profiles");
            foreach (var profile in profiles)
            {
                card.AddListButton(list, profile.Name, () => Answer(() => chosen(profile)), name: "Profile " + profile.SocialId);
            }
        }

        card.AddText("New profile", name: "NewProfileLabel");
        var field = card.AddField("Your name", ProfileName.MAX_LENGTH, "Name");
        var problem = card.AddText(string.Empty, 38f, "Problem");
        problem.Color = _layer.Widgets.Style.Danger;
        void Create()
        {
            try
            {
                var made = create(field.Value);
                Answer(() => chosen(made));
            }
            catch (ArgumentException e)
            {
                problem.Content = e.Message.Split(" (Parameter", 2)[0];
            }
        }

        field.OnSubmit.AddListener(_ => Create());
        field.OnValueChanged.AddListener(_ => problem.Content = string.Empty);
        card.AddButtons(("Cancel", PromptButtonKind.Secondary, () => Answer(cancelled)), ("Create", PromptButtonKind.Primary, Create));
        card.OnBack = () => Answer(cancelled);
        if (profiles.Count == 0)
        {
            field.Focus();
        }

        return card;
    }
}
