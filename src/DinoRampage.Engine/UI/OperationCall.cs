namespace DinoRampage.Engine;

/// <summary>
/// A call wired in scene data: a public operation, with no argument or one integer, of a component
/// (by class name) on a target object. Buttons, animation points and cutscenes use it.
/// </summary>
public sealed class OperationCall
{
    public SceneObject? target;
    public string component = "";
    public string method = "";
    public bool hasArgument;
    public int argument;

    /// <summary>Calls the operation; a missing target, component or operation is logged, not thrown.</summary>
    public void Invoke(EngineLog log)
    {
        if (target == null || target.IsDestroyed)
        {
            log.Error($"Wired call {component}.{method}: its target is missing.");
            return;
        }
        Invoke(target, component, method, hasArgument ? argument : null, log);
    }

    public static bool Invoke(SceneObject target, string componentName, string methodName, int? argument, EngineLog log)
    {
        Component? receiver = null;
        foreach (var c in target.Components)
        {
            if (IsA(c.GetType(), componentName) && !c.IsDestroyed)
            {
                receiver = c;
                break;
            }
        }
        if (receiver == null)
        {
            log.Error($"Wired call {componentName}.{methodName}: '{target.Placement.Path}' has no {componentName}.");
            return false;
        }
        var method = ComponentType.Of(receiver.GetType()).FindOperation(methodName, argument.HasValue ? 1 : 0);
        if (method == null || !method.IsPublic)
        {
            log.Error($"Wired call {componentName}.{methodName}: no such public operation" + (argument.HasValue ? " with one integer." : " without arguments."));
            return false;
        }
        method.Invoke(receiver, argument.HasValue ? new object[] { argument.Value } : null);
        return true;
    }

    // A call wired to a class reaches a component of a class derived from it too, as a reference of that class would.
    private static bool IsA(Type? type, string className)
    {
        for (; type != null && type != typeof(Component); type = type.BaseType)
        {
            if (type.Name == className)
            {
                return true;
            }
        }
        return false;
    }
}
