/*
 * Finds the script methods an animation event names and calls them without reflection at each
 * firing. Bind walks an object's components, Resolve looks up the method for each script type
 * through a static cache, and Receiver.Create turns it into a typed delegate tied to that script.
 * Animator keeps the result per event, calls Invoke when the event fires, and binds again when the
 * object's component count differs from the recorded one.
 */
using System.Reflection;

namespace MergeDuel.Engine;

/// <summary>The methods one animation event calls on the behaviours of one object, bound once and reused.</summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Shared by the whole process and used under its own lock. A null value records that a type
    /// has no fitting method, so a failed search is not repeated either.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();
    /// <summary>
    /// The order is the preference between overloads in one class: with both Hit(string) and Hit()
    /// declared, Hit(string) is called.
    /// </summary>
    private static readonly Type[][] s_signatures =
    {
        new[] { typeof(string) },
        new[] { typeof(int) },
        new[] { typeof(float) },
        new[] { typeof(AnimationEvent) },
        Type.EmptyTypes,
    };

    private readonly Receiver[] _receivers;

    private AnimationEventReceivers(Receiver[] receivers, int componentCount)
    {
        _receivers = receivers;
        this.componentCount = componentCount;
    }

    /// <summary>Components on the object when bound; a change means behaviours may have come or gone.</summary>
    public int componentCount { get; }

    public bool isEmpty => _receivers.Length == 0;

    public static AnimationEventReceivers Bind(GameObject go, string functionName)
    {
        // Disabled behaviours are bound and called too, since only destroyed ones are passed over.
        var found = new List<Receiver>();
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Game scripts only: engine components (the animator itself, audio sources) have methods like Play.
            if (components[i] is not MonoBehaviour b || b.destroyed) continue;
            var method = Resolve(b.GetType(), functionName);
            if (method != null) found.Add(Receiver.Create(b, method));
        }
        // Counts all components, not just the receivers found, because Animator compares it with
        // the object's full component count.
        return new AnimationEventReceivers(found.ToArray(), components.Count);
    }

    public void Invoke(AnimationEvent evt, LogSink log)
    {
        var list = _receivers;
        for (int i = 0; i < list.Length; i++)
        {
            // Checked at call time, since an earlier receiver of this same event may have
            // destroyed a later one.
            if (list[i].owner.destroyed) continue;
            try
            {
                list[i].Call(evt);
            }
            catch (Exception e)
            {
                // Caught per receiver, so one failing script neither stops the remaining receivers
                // nor breaks the animator's step.
                log.Write(LogType.Exception, e.ToString());
            }
        }
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Goes from the script's own class up through its base classes one at a time.
            // DeclaredOnly with this walk also reaches private methods of base classes, which a
            // plain lookup on the derived type would leave out, and the most derived match wins.
            for (Type? t = type; t != null && m == null; t = t.BaseType)
                foreach (var signature in s_signatures)
                    if ((m = t.GetMethod(name, flags, signature)) != null) break;
            s_methods[(type, name)] = m;
            return m;
        }
    }

    /// <summary>
    /// One script and its bound method. Create fills exactly one of the five delegates, and Call
    /// uses the one that is set to decide which event field to pass.
    /// </summary>
    private readonly struct Receiver
    {
        public readonly Behaviour owner;
        private readonly Action? _plain;
        private readonly Action<string>? _text;
        private readonly Action<int>? _integer;
        private readonly Action<float>? _number;
        private readonly Action<AnimationEvent>? _event;

        private Receiver(Behaviour owner, Action? plain, Action<string>? text, Action<int>? integer, Action<float>? number,
            Action<AnimationEvent>? evt)
        {
            this.owner = owner;
            _plain = plain;
            _text = text;
            _integer = integer;
            _number = number;
            _event = evt;
        }

        public static Receiver Create(Behaviour owner, MethodInfo m)
        {
            var p = m.GetParameters();
            // The delegates are Actions, so a receiving method must return void.
            if (p.Length == 0) return new Receiver(owner, m.CreateDelegate<Action>(owner), null, null, null, null);
            Type t = p[0].ParameterType;
            if (t == typeof(string)) return new Receiver(owner, null, m.CreateDelegate<Action<string>>(owner), null, null, null);
            if (t == typeof(int)) return new Receiver(owner, null, null, m.CreateDelegate<Action<int>>(owner), null, null);
            if (t == typeof(float)) return new Receiver(owner, null, null, null, m.CreateDelegate<Action<float>>(owner), null);
            return new Receiver(owner, null, null, null, null, m.CreateDelegate<Action<AnimationEvent>>(owner));
        }

        public void Call(AnimationEvent evt)
        {
            if (_plain != null) _plain();
            else if (_text != null) _text(evt.stringParameter);
            else if (_integer != null) _integer(evt.intParameter);
            else if (_number != null) _number(evt.floatParameter);
            else _event?.Invoke(evt);
        }
    }
}
