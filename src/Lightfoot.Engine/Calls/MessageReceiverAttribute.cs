namespace Lightfoot.Engine.Calls;

/// <summary>
/// Marks an operation that may be reached by a message addressed to its object by name. Only marked
/// operations are reachable, so text from outside can never pick an arbitrary method.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class MessageReceiverAttribute : Attribute;
