namespace Ferryman.Engine.Core;

/// <summary>A component that brings parts of its own (a context's installers) into <see cref="Template.Carries{T}"/>.</summary>
internal interface ICarriesParts
{
    void AddCarriedTypes(List<Type> types);
}
