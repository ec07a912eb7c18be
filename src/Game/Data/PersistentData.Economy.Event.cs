namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static partial class Economy
    {
        /// <summary>A balance change: listeners get the previous and the new amount, in the order they were added.</summary>
        public sealed class Event
        {
            private readonly List<Action<int, int>> _listeners = new();

            /// <summary>Adds a listener; one added twice is called twice. Throws for null.</summary>
            public void AddListener(Action<int, int> listener)
            {
                ArgumentNullException.ThrowIfNull(listener);
                _listeners.Add(listener);
            }

            /// <summary>Removes one registration of the listener; does nothing when it was not added.</summary>
            public void RemoveListener(Action<int, int> listener) => _listeners.Remove(listener);

            /// <summary>Calls every listener present now; one added or removed by a listener takes effect next time.</summary>
            public void Invoke(int previous, int current)
            {
                foreach (var listener in _listeners.ToArray())
                {
                    listener(previous, current);
                }
            }

            internal void RemoveAllListeners() => _listeners.Clear();
        }
    }
}
