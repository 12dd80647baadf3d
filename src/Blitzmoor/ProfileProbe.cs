/*
 * Collects the profile figures of a run at two moments. After each frame it looks for the player's
 * car until it has found one, and keeps that car's name and paint in two fields. At the end Report
 * reads the wallet, selection and unlocks from DataManager and adds the two kept values last.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// The profile as a run leaves it: the wallet, the selected car and the paint it wears, what is
/// unlocked; and, when a run was driven, which car and paint the player actually drove.
/// </summary>
internal sealed class ProfileProbe : IRunProbe
{
    private string? _drivenCar, _drivenPaint;

    public void AfterFrame(HeadlessHost host)
    {
        // The first car noted stays for the whole run, and the scene search stops once there is
        // one.
        if (_drivenCar is not null || GameObject.FindObjectOfType<BlzGameController>() is not { } controller) return;
        var car = controller.playerObject;
        if (!car.IsAlive() || car.gameObject.IsTemplate) return;
        _drivenCar = car.gameObject.name;
        _drivenPaint = car.GetComponentInChildren<MeshRenderer>()?.sharedMaterial?.name;
    }

    public void Report(Report report)
    {
        var profile = DataManager.Instance;
        // With no live DataManager none of this probe's figures are added, the driven car and
        // paint included.
        if (!profile.IsAlive()) return;
        var selected = profile.selectedCar;
        // An index outside the list, such as -1 or 3 with three cars, gives a null car, so the
        // name and colour are reported as null.
        var car = selected >= 0 && selected < profile.cars.Length ? profile.cars[selected] : null;
        var paints = car?.Customizations;
        report.Add("cash", profile.Cash);
        report.Add("selectedCar", car?.Name);
        report.Add("selectedColor", paints is not null && car!.AppliedColor >= 0 && car.AppliedColor < paints.Length ? paints[car.AppliedColor].Name : null);
        report.Add("unlockedCars", string.Join(",", UnlockedCars(profile)));
        report.Add("unlockedStages", string.Join(",", UnlockedStages(profile)));
        report.Add("drivenCar", _drivenCar);
        report.Add("drivenPaint", _drivenPaint);
    }

    private static IEnumerable<string?> UnlockedCars(DataManager profile)
    {
        foreach (var car in profile.cars)
            if (car is { LockState: false }) yield return car.Name;
    }

    private static IEnumerable<string?> UnlockedStages(DataManager profile)
    {
        foreach (var stage in profile.stages)
            if (stage is { Locked: false }) yield return stage.Name;
    }
}
