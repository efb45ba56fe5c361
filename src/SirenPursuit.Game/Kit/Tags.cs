namespace SirenPursuit.Game.Kit;

/// <summary>Tags the game's scripts look for; the scene builders put them on objects.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string TrafficCar = "trafficCar";
    public const string Finish = "Finish";
    public const string NoTrain = "notrain";

    /// <summary>"train1" .. "train5": the train zones along the road, in order.</summary>
    public static readonly string[] TrainZones = ["train1", "train2", "train3", "train4", "train5"];
}
