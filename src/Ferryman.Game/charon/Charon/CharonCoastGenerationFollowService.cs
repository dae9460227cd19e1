/*
 * Names Charon's transform to the coast generator as the centre to generate around, once, when the
 * service is constructed.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>Makes the river generate itself around Charon.</summary>
public sealed class CharonCoastGenerationFollowService : IService
{
    public CharonCoastGenerationFollowService(CoastGeneratorService coastGeneratorService, Transform transform) =>
        coastGeneratorService.SetGenerateAround(transform);
}
