namespace Ferryman.Engine.Composition;

/// <summary>
/// Marks an instance method for method injection, in addition to every method named <c>Construct</c>.
/// Its arguments are resolved from the composition root that injects the object.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;
