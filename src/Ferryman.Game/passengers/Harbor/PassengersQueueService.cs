using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.LookDir;
using Ferryman.Game.Stats;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>
/// Fills the harbor's queue once, when the scene starts: souls of random kinds stand one unit apart
/// along the queue's path, the first on its first point, as many as the path is long.
/// </summary>
public sealed class PassengersQueueService : IService, IInitializable
{
    public const float DistBetweenPassengers = 1f;

    private const int MaxId = 999999;
    private const int FarePerLevel = 5;

    private readonly PassengerView.Factory _passengersFactory;
    private readonly PassengerStaticRepository _passengerStaticRepository;
    private readonly PassengersRepository _passengersRepository;
    private readonly PassengersQueueView _passengersQueueView;
    private readonly CharonView _charonView;
    private readonly DockDummyView _dockDummyView;
    private readonly GameRandom _random;
    private readonly Predicate<int> _isIdTaken;

    public PassengersQueueService(PassengerView.Factory passengersFactory, PassengerStaticRepository passengerStaticRepository,
        PassengersRepository passengersRepository, PassengersQueueView passengersQueueView, CharonView charonView,
        DockDummyView dockDummyView, GameRandom random)
    {
        _passengersFactory = passengersFactory;
        _passengerStaticRepository = passengerStaticRepository;
        _passengersRepository = passengersRepository;
        _passengersQueueView = passengersQueueView;
        _charonView = charonView;
        _dockDummyView = dockDummyView;
        _random = random;
        _isIdTaken = IsTaken;
    }

    public void Initialize()
    {
        var types = GetAvailableTypes();
        if (types.Count == 0) return;
        var queue = _passengersQueueView.GetPoints();
        Vector3[] path = [.. queue, .. _dockDummyView.GetMovePoints()];
        foreach (var spot in GetQueueSpots(queue))
        {
            var model = GenerateModel(types[_random.Range(0, types.Count)]);
            if (_passengersFactory.Create(new PassengerView.Settings { PassengerModel = model }) is not { } view) continue;
            view.Transform.Position = spot.Position;
            view.Controller.GetService<LookDirService>()?.SetLookDir(spot.Dir.X > 0f ? Direction.Right : Direction.Left);
            view.Controller.GetService<PassengerQueueService>()?.Setup(path, spot.Segment);
        }
    }

    /// <summary>A new soul of <paramref name="type"/> with a fare for Charon's level and an id nobody present has.</summary>
    public PassengerModel GenerateModel(PassengerType type) => GenerateModel(type, CharonLevel, _random, _isIdTaken);

    /// <summary>Draws the fare, then ids until a free one, then the name.</summary>
    public static PassengerModel GenerateModel(PassengerType type, int level, GameRandom random, Predicate<int> isIdTaken)
    {
        var gender = PassengerModel.GetGenderForType(type);
        var money = (float)random.Range(1, FarePerLevel * level);
        int id;
        do id = random.Range(1, MaxId);
        while (isIdTaken(id));
        return new PassengerModel
        {
            Id = id,
            Money = money,
            PassengerType = type,
            Name = NamesGenerator.GetRand(gender, random),
            Gender = gender,
            PlaceId = -1,
        };
    }

    /// <summary>
    /// Where the souls stand: <see cref="DistBetweenPassengers"/> apart along the path, the first on
    /// its first point, each with the direction and index of the segment he stands on.
    /// </summary>
    public static List<QueueSpot> GetQueueSpots(Vector3[] queue)
    {
        var spots = new List<QueueSpot>();
        if (queue.Length < 2) return spots;
        var segment = 0;
        var (dir, length) = Segment(queue, segment);
        var offset = 0f;
        while (segment < queue.Length - 1)
        {
            spots.Add(new QueueSpot(queue[segment] + offset * dir, dir, segment));
            offset += DistBetweenPassengers;
            if (length > offset) continue;
            segment++;
            offset -= length;
            if (segment < queue.Length - 1) (dir, length) = Segment(queue, segment);
        }
        return spots;
    }

    private int CharonLevel => _charonView.Controller.GetModel<StatsModel>()?.Level ?? 1;

    private bool IsTaken(int id)
    {
        var items = _passengersRepository.Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Model.Id == id) return true;
        return false;
    }

    /// <summary>Every kind the templates offer, once each, in random order.</summary>
    private List<PassengerType> GetAvailableTypes()
    {
        var types = new List<PassengerType>();
        foreach (var template in _passengerStaticRepository.Items)
            if (!types.Contains(template.PassengerType)) types.Add(template.PassengerType);
        AUtils.Shuffle(types, _random);
        return types;
    }

    private static (Vector3 Dir, float Length) Segment(Vector3[] points, int i)
    {
        var delta = points[i + 1] - points[i];
        var length = delta.Length();
        return (length > 0f ? delta / length : Vector3.Zero, length);
    }

    public readonly record struct QueueSpot(Vector3 Position, Vector3 Dir, int Segment);
}
