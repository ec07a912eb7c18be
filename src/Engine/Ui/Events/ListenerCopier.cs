/*
 * Picks the listeners a copied event keeps, in their old order, by looking at each delegate's
 * target. Methods of components and game objects are bound again to whatever remap returns,
 * closures with captured variables are left out, and the rest pass through unchanged.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Ui;

/// <summary>Carries listeners over to a copied object: see <see cref="UiEvent"/>.</summary>
internal static class ListenerCopier
{
    /// <summary>True for a lambda's closure, whose captured variables may be the template's own objects.</summary>
    private static bool CapturesState(object target)
    {
        var type = target.GetType();
        // A lambda that captures nothing may also sit on a compiler-generated class, but one
        // without instance fields, so the field count keeps it from being dropped.
        return type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0;
    }

    public static IEnumerable<TDelegate> Copy<TDelegate>(IEnumerable<TDelegate> listeners, Func<object, object> remap) where TDelegate : Delegate
    {
        foreach (var listener in listeners)
        {
            var target = listener.Target;
            if (target is null)
            {
                yield return listener;
            }
            else if (target is Component or GameObject)
            {
                yield return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), remap(target), listener.Method);
            }
            else if (!CapturesState(target))
            {
                yield return listener;
            }
        }
    }
}
