/*
 * Folds an object's enabled components into one value from neutral defaults, so an object with
 * none of the matched components has a group alpha of 1, blocks raycasts and neither clips nor
 * starts a batch.
 */
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>What the components of one object mean for drawing and hits, read in one pass over them.</summary>
internal readonly record struct NodeInfo(bool StartsBatch, float GroupAlpha, bool BlocksRaycasts, bool Clips, bool HidesOwnGraphics)
{
    public static NodeInfo Read(GameObject go)
    {
        var startsBatch = false;
        var alpha = 1f;
        var blocks = true;
        var clips = false;
        var hides = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A root canvas matches no case, even when it overrides sorting.
                case Canvas { Enabled: true, OverrideSorting: true } canvas when !canvas.IsRootCanvas:
                    startsBatch = true;
                    break;
                case CanvasGroup { Enabled: true } group:
                    // Several groups combine: alphas of 0.5 and 0.5 give 0.25, and one group that
                    // lets raycasts through turns blocking off.
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true } mask:
                    clips = true;
                    hides |= !mask.ShowMaskGraphic;
                    break;
                case RectMask2D { Enabled: true }:
                    clips = true;
                    break;
            }
        }

        return new NodeInfo(startsBatch, alpha, blocks, clips, hides);
    }
}
