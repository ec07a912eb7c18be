using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Platform.Prompts;

/// <summary>One prompt open in the window's overlay: its objects, what the back key does while it is on top, and its closing.</summary>
public class Prompt
{
    private readonly PromptLayer _layer;

    internal Prompt(PromptLayer layer, string name, GameObject root, bool isModal)
    {
        _layer = layer;
        Name = name;
        Root = root;
        IsModal = isModal;
    }

    public string Name { get; }

    /// <summary>The prompt's own object in the overlay; its children are what it shows.</summary>
    public GameObject Root { get; }

    public RectTransform Transform => Root.Transform;

    /// <summary>A modal prompt covers the game and takes every click; a strip does not.</summary>
    public bool IsModal { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>What the back key does while this is the top modal prompt (the key then reaches nothing else); null: the key is kept from the game and does nothing.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Raised once, when the prompt closes.</summary>
    public event Action? Closed;

    /// <summary>Takes the prompt off the screen; a second call does nothing.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _layer.Forget(this);
        Root.SetActive(false);
        GameObject.Destroy(Root);
        Closed?.Invoke();
    }
}
