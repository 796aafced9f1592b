/*
 * Stores an animator's parameter values in an array whose slots line up with the controller's
 * parameter list. The public setters and getters turn a name into a slot through IndexOf, which
 * also checks the type; a failed lookup is reported, and then a setter does nothing and a getter
 * returns 0 or false. SyncParameters resizes the array when the controller's list has grown. Holds
 * tests a transition's condition against these values, and ConsumeTriggers clears the triggers
 * once that transition is taken.
 */
namespace Tierbound.Engine.Animation;

// Parameter values of one animator, laid out as the controller's parameter list.
public sealed partial class Animator
{
    /// <summary>
    /// One slot has a field for each kind of value; the parameter's type in the controller decides
    /// which one is read, so the others are ignored.
    /// </summary>
    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool; // bools and triggers
    }

    /// <summary>
    /// Index i here belongs to Parameters[i] of the controller, so the order must stay the same in
    /// both.
    /// </summary>
    private ParameterValue[] _values = [];

    public void SetFloat(string name, float value)
    {
        int i = IndexOf(name, AnimatorParameterType.Float);
        if (i >= 0) _values[i].Float = value;
    }

    public float GetFloat(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Float);
        return i >= 0 ? _values[i].Float : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = IndexOf(name, AnimatorParameterType.Int);
        if (i >= 0) _values[i].Int = value;
    }

    public int GetInteger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Int);
        return i >= 0 ? _values[i].Int : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i].Bool = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool, alsoTrigger: true);
        return i >= 0 && _values[i].Bool;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i].Bool = true;
    }

    public void ResetTrigger(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i].Bool = false;
    }

    /// <summary>
    /// Returns the slot of a parameter, or -1 after a report when there is no controller, no such
    /// name or another type. With alsoTrigger a trigger passes as a bool, which only GetBool asks
    /// for.
    /// </summary>
    private int IndexOf(string name, AnimatorParameterType type, bool alsoTrigger = false)
    {
        // Must come before the lookup, as the index found below is used on _values straight away.
        Sync();
        if (_controller is null)
        {
            ReportOnce("controller", $"animator on {Object.Name} has no controller");
            return -1;
        }
        int i = _controller.IndexOfParameter(name ?? "");
        if (i < 0)
        {
            ReportOnce("parameter:" + name, $"animator on {Object.Name}: no parameter \"{name}\" in controller \"{_controller.Name}\"");
            return -1;
        }
        var actual = _controller.Parameters[i].Type;
        if (actual != type && !(alsoTrigger && actual == AnimatorParameterType.Trigger))
        {
            // The requested type is part of the key, so reading one name wrongly as Float and as
            // Int counts as two problems.
            ReportOnce("type:" + name + ":" + type, $"animator on {Object.Name}: parameter \"{name}\" is {actual}, not {type}");
            return -1;
        }
        return i;
    }

    /// <summary>Keeps the values of parameters that are still there; new ones start at their defaults.</summary>
    private void SyncParameters(AnimatorController c)
    {
        var ps = c.Parameters;
        if (_values.Length == ps.Count) return; // parameters are only ever added, so same count = same list
        var values = new ParameterValue[ps.Count];
        for (int i = 0; i < values.Length; i++)
        {
            // With 2 old values and 3 parameters, slots 0 and 1 are copied and slot 2 takes its
            // default.
            if (i < _values.Length) { values[i] = _values[i]; continue; }
            values[i] = new ParameterValue { Float = ps[i].DefaultFloat, Int = ps[i].DefaultInt, Bool = ps[i].DefaultBool };
        }
        _values = values;
    }

    /// <summary>
    /// Needs a controller and values already in step with it. A mode that does not suit the
    /// parameter's type, such as Greater on a bool, gives false.
    /// </summary>
    private bool Holds(AnimatorCondition condition)
    {
        var c = _controller!;
        int i = c.ResolveCondition(condition);
        if (i < 0)
        {
            ReportOnce("condition:" + condition.Parameter, $"animator on {Object.Name}: a transition tests \"{condition.Parameter}\", which controller \"{c.Name}\" does not have");
            return false;
        }
        ref var v = ref _values[i];
        // Int parameters are compared with this float too: 3 is Greater than 2.5, but ints beyond
        // 16777216 may be rounded before the test.
        float th = condition.Threshold;
        return c.Parameters[i].Type switch
        {
            AnimatorParameterType.Bool or AnimatorParameterType.Trigger => condition.Mode switch
            {
                AnimatorConditionMode.If => v.Bool,
                AnimatorConditionMode.IfNot => !v.Bool,
                _ => false,
            },
            AnimatorParameterType.Float => condition.Mode switch
            {
                AnimatorConditionMode.Greater => v.Float > th,
                AnimatorConditionMode.Less => v.Float < th,
                AnimatorConditionMode.Equals => v.Float == th,
                AnimatorConditionMode.NotEqual => v.Float != th,
                _ => false,
            },
            _ => condition.Mode switch
            {
                AnimatorConditionMode.Greater => v.Int > th,
                AnimatorConditionMode.Less => v.Int < th,
                AnimatorConditionMode.Equals => v.Int == th,
                AnimatorConditionMode.NotEqual => v.Int != th,
                _ => false,
            },
        };
    }

    /// <summary>A transition that is taken uses up the triggers it tested.</summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        var c = _controller!;
        foreach (var condition in t.Conditions)
        {
            int i = c.ResolveCondition(condition);
            // Only triggers are cleared; a bool tested by the same transition keeps its value.
            if (i >= 0 && c.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i].Bool = false;
        }
    }
}
