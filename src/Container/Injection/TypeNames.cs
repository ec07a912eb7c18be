namespace AtlasRun.Container.Injection;

/// <summary>Type names as a developer writes them (nested with a dot, generics with their arguments) for error messages.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsGenericParameter)
        {
            return type.Name;
        }

        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0)
        {
            name = name[..tick];
        }

        if (type.IsGenericType)
        {
            var own = type.GetGenericArguments().Skip(type.DeclaringType?.GetGenericArguments().Length ?? 0);
            var args = string.Join(", ", own.Select(Of));
            if (args.Length > 0)
            {
                name = $"{name}<{args}>";
            }
        }

        return type.IsNested && type.DeclaringType is { } outer ? $"{Of(outer)}.{name}" : name;
    }
}
