using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Input;

/// <summary>Finds the object that handles an event and delivers it to every handler component there.</summary>
internal static class HandlerSearch
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler of T, or null.</summary>
    public static GameObject? Find<T>(GameObject? from) where T : class, IEventSystemHandler
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsListening(components[i]))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Calls every enabled handler of T on the target, in component order; does nothing for a null target.
    /// A handler that throws is reported by the context's callback error policy and does not stop the others.
    /// </summary>
    public static void Execute<T>(EventSystem source, GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        foreach (var handler in target.GetComponents<T>())
        {
            if (!IsListening((Component)(object)handler) || !source.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                call(handler);
            }
            catch (Exception e) when (e is not CallbackException)
            {
                var context = source.Context!;
                var message = $"{typeof(T).Name} of {handler} threw";
                if (context.CallbackErrors == CallbackErrorPolicy.Rethrow)
                {
                    throw new CallbackException($"{message}: {e.Message}", e);
                }

                context.Log.Error($"{message} {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private static bool IsListening(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
