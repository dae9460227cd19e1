using Ferryman.Game.Boat;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>The boats Charon owns and the one he uses, behind the shipyard.</summary>
public sealed class CharonBoatsService : IService
{
    private readonly CharonModel _charonModel;
    private readonly CharonController _charonController;
    private readonly CharonBoatService _charonBoatService;

    public CharonBoatsService(CharonModel charonModel, CharonController charonController, CharonBoatService charonBoatService)
    {
        _charonModel = charonModel;
        _charonController = charonController;
        _charonBoatService = charonBoatService;
    }

    public bool HaveBoat(BoatType boatType) => Array.IndexOf(_charonModel.Boats, boatType) >= 0;

    /// <summary>Sails in this boat from now on: saved, then set under Charon.</summary>
    public void UseBoat(BoatType boatType)
    {
        _charonModel.SetBoat(boatType);
        _charonController.Save();
        _charonBoatService.ResetBoat(boatType);
    }
}
