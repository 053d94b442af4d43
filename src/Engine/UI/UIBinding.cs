using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// A call wired in scene data: the public method named <see cref="Method"/>, taking no parameter or one, on the
/// first component of <see cref="Target"/> that has it. The argument, if any, is passed to a one-parameter
/// method; a slider's new value goes to a method that takes a float when the binding has no argument.
/// The lookup, a compiled call and the value a call without one passes are cached until the target, method or
/// argument changes, so a call makes no garbage (a dragged slider calls its binding every frame).
/// </summary>
[CopiedByValue]
public sealed class UIBinding
{
    private GameObject? target;
    private string method = "";
    private object? argument;

    [NotCopied] private bool resolved;
    [NotCopied] private Component? component;
    [NotCopied] private MethodInfo? noParameter;
    [NotCopied] private MethodInfo? oneParameter;
    [NotCopied] private Type? parameterType;
    /// <summary>What a one-parameter call passes when no fitting value is given: the argument converted, or the parameter's default.</summary>
    [NotCopied] private object? preparedValue;
    [NotCopied] private Action<object>? callNoParameter;
    [NotCopied] private Action<object, float>? callFloat;
    [NotCopied] private Action<object, object?>? callOne;
    [NotCopied] private object?[]? argumentBox;
    [NotCopied] private bool warned;

    public UIBinding() { }

    public UIBinding(GameObject? target, string method, object? argument = null)
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    public GameObject? Target { get => target; set { target = value; resolved = false; } }
    public string Method { get => method; set { method = value ?? ""; resolved = false; } }
    public object? Argument { get => argument; set { argument = value; resolved = false; } }

    /// <summary>The component and method a call without a dynamic value would use.</summary>
    public bool TryResolve(out Component component, out MethodInfo method)
    {
        Resolve();
        component = this.component!;
        method = (argument is null ? noParameter ?? oneParameter : oneParameter)!;
        return this.component is not null && method is not null;
    }

    /// <summary>Calls the bound method; <paramref name="dynamicValue"/> is the slider's new value, if any.</summary>
    public void Invoke(object? dynamicValue = null)
    {
        if (dynamicValue is float f && argument is null) { InvokeFloat(f); return; }
        if (!Ready()) return;
        try
        {
            if (argument is null && noParameter is not null)
            {
                if (callNoParameter is not null) callNoParameter(component!);
                else noParameter.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, null);
                return;
            }
            bool dynamicFits = argument is null && dynamicValue is not null && parameterType!.IsInstanceOfType(dynamicValue);
            CallOne(dynamicFits ? dynamicValue : preparedValue);
        }
        catch (Exception e) when (e is not ComponentStepException) { Runtime.Current.Faults.Caught(component!, ComponentStep.UIBinding, method, e); }
    }

    /// <summary>Runs each binding of a list in order.</summary>
    public static void InvokeAll(List<UIBinding> bindings)
    {
        // A binding may change the list (a dialog rewiring itself); walk the entries present at the start.
        int count = bindings.Count;
        for (int i = 0; i < count && i < bindings.Count; i++) bindings[i].Invoke();
    }

    /// <summary>Calls the bound method with a float without boxing it (a dragged slider calls this every frame).</summary>
    public void InvokeFloat(float value)
    {
        if (!Ready()) return;
        if (argument is not null || parameterType != typeof(float)) { Invoke(); return; }
        try
        {
            if (callFloat is not null) callFloat(component!, value);
            else CallOne(value);
        }
        catch (Exception e) when (e is not ComponentStepException) { Runtime.Current.Faults.Caught(component!, ComponentStep.UIBinding, method, e); }
    }

    private void CallOne(object? value)
    {
        if (callOne is not null)
        {
            callOne(component!, value);
            return;
        }
        argumentBox ??= new object?[1];
        argumentBox[0] = value;
        oneParameter!.Invoke(component, BindingFlags.DoNotWrapExceptions, null, argumentBox, null);
    }

    private bool Ready()
    {
        Resolve();
        if (component is not null && (noParameter is not null || oneParameter is not null) && !component.IsDestroyed) return true;
        if (!warned)
        {
            warned = true;
            Console.Error.WriteLine($"warning: binding {this} does not resolve; the call is skipped");
        }
        return false;
    }

    private void Resolve()
    {
        if (resolved && !component!.IsDestroyed) return;
        resolved = false;
        component = null;
        noParameter = oneParameter = null;
        parameterType = null;
        preparedValue = null;
        callNoParameter = null;
        callFloat = null;
        callOne = null;
        if (target is null || target.IsDestroyed || method.Length == 0) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            var zero = PublicMethod(type, 0);
            var one = PublicMethod(type, 1);
            if (one is not null && argument is not null && !Accepts(one.GetParameters()[0].ParameterType, argument)) one = null;
            if (argument is not null) zero = null;
            if (zero is null && one is null) continue;
            component = c;
            noParameter = zero;
            oneParameter = one;
            if (zero is not null) callNoParameter = MethodCache.FindAction(type, method);
            if (one is not null)
            {
                parameterType = one.GetParameters()[0].ParameterType;
                preparedValue = argument is not null ? Convert(argument, parameterType)
                    : parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
                callOne = MethodCache.FindOneArgumentAction(type, method);
                callFloat = MethodCache.FindFloatAction(type, method);
            }
            // Only a found method is kept: a target that gains its component later resolves on the next call.
            resolved = true;
            return;
        }
    }

    private MethodInfo? PublicMethod(Type type, int parameters)
    {
        var m = MethodCache.Find(type, method, parameters);
        return m is not null && m.IsPublic && !m.IsStatic ? m : null;
    }

    private static bool Accepts(Type parameter, object argument)
    {
        if (parameter.IsInstanceOfType(argument)) return true;
        if (argument is not IConvertible) return false;
        try
        {
            Convert(argument, parameter);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    private static object? Convert(object argument, Type parameter)
    {
        if (parameter.IsInstanceOfType(argument)) return argument;
        if (parameter.IsEnum) return Enum.ToObject(parameter, argument);
        return System.Convert.ChangeType(argument, parameter, System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string ToString()
        => $"{target?.Name ?? "(no target)"}.{(method.Length == 0 ? "(no method)" : method)}({(argument is null ? "" : argument is string s ? $"\"{s}\"" : argument.ToString())})";
}
