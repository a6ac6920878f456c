namespace Ponder.Core;

/// <summary>A component field that <see cref="EngineObject.Instantiate{T}(T, Transform?)"/> leaves at its fresh value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
