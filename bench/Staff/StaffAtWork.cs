using System.Numerics;
using Corvane.Bench.Crowd;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Bench.Staff;

/// <summary>
/// The first venue with every station open, a walking crowd and hired staff at work among it: carriers that
/// fetch from the store room and stock the shelves, and clerks at the counter.
/// </summary>
public static class StaffAtWork
{
    public const int Customers = 200;
    public const int StaffMembers = 20;
    public const int Clerks = 2;

    private static readonly string[] Stations = { "Shelf 2", "Cashier", "Source Clothes", "Shelf 3" };

    public static (CrowdWalk Crowd, List<AIHelperBrain> Staff) Open(EngineContext context)
    {
        var crowd = CrowdVenue.Open(context, Customers);
        var scene = context.Scenes.ActiveScene;
        foreach (var root in scene.Roots)
        {
            if (Array.IndexOf(Stations, root.Name) >= 0)
            {
                root.SetActive(true);
            }
        }
        var staff = new List<AIHelperBrain>();
        var carrier = StaffTemplate.Hired(AIZoneType.PickupItems);
        var clerk = StaffTemplate.Hired(AIZoneType.Interaction);
        for (var i = 0; i < StaffMembers; i++)
        {
            var figure = (i < Clerks ? clerk : carrier).Instantiate(CrowdWalk.AnySpot(), Quaternion.Identity)!;
            staff.Add(figure.GetComponentInChildren<AIHelperBrain>()!);
        }
        return (crowd, staff);
    }
}
