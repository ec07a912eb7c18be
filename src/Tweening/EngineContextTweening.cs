using System.Runtime.CompilerServices;
using AtlasRun.Engine;

namespace AtlasRun.Tweening;

/// <summary>Gives every engine context its own tween manager, made on first use.</summary>
public static class EngineContextTweening
{
    // Keyed weakly by context, so a finished test's context and its tweens go away with it.
    private static readonly ConditionalWeakTable<EngineContext, TweenManager> _managers = new();

    extension(EngineContext context)
    {
        /// <summary>This context's tween manager; the first read creates it and adds it to the frame loop.</summary>
        public TweenManager Tweens => _managers.GetValue(context, c => new TweenManager(c));
    }
}
