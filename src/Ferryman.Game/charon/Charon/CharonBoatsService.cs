using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Charon;

/// <summary>The boats Charon owns and the one he uses, behind the shipyard.</summary>
public sealed class CharonBoatsService : IService
{
    private readonly CharonModel _charonModel;
    private readonly CharonController _charonController;
    private readonly BoatStaticRepository _boatStaticRepository;
    private readonly TraderService _traderController;
    private readonly CharonBoatService _charonBoatService;
    private readonly IPreferenceStore _prefs;

    public CharonBoatsService(CharonModel charonModel, CharonController charonController, BoatStaticRepository boatStaticRepository,
        TraderService traderController, CharonBoatService charonBoatService, IPreferenceStore prefs)
    {
        _charonModel = charonModel;
        _charonController = charonController;
        _boatStaticRepository = boatStaticRepository;
        _traderController = traderController;
        _charonBoatService = charonBoatService;
        _prefs = prefs;
    }

    public bool HaveBoat(BoatType boatType) => Array.IndexOf(_charonModel.Boats, boatType) >= 0;

    /// <summary>
    /// Pays the boat's price and adds it to his boats; the coins and the boat are saved in one
    /// write. False, with nothing changed, without the coins, for a boat he owns already or one
    /// the shipyard does not build.
    /// </summary>
    public bool BuyBoat(BoatType boatType)
    {
        if (HaveBoat(boatType) || _boatStaticRepository.Get(boatType) is not { } template) return false;
        if (!_traderController.HaveMoney(template.Price)) return false;
        using (_prefs.Batch())
        {
            _traderController.SubMoney(template.Price);
            _charonModel.AddBoat(boatType);
            _charonController.Save();
        }
        return true;
    }

    /// <summary>Sails in this boat from now on: saved, then set under Charon.</summary>
    public void UseBoat(BoatType boatType)
    {
        _charonModel.SetBoat(boatType);
        _charonController.Save();
        _charonBoatService.ResetBoat(boatType);
    }
}
