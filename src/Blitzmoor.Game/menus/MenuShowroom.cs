using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The car the next run will use, turning slowly on the menu's turntable in its paint: a copy of the
/// template's meshes only, so nothing of the car's driving wakes up in the menu. Follows every change
/// of the selected car or paint.
/// </summary>
public sealed class MenuShowroom : Component
{
    public Transform turntable = null!;
    public float degreesPerSecond = 18f;
    private BlzCar? _shownCar;
    private Material? _shownPaint;
    private GameObject? _model;

    protected override void OnUpdate()
    {
        var data = DataManager.Instance;
        if (data.ActiveCar != _shownCar || data.ActiveColor != _shownPaint) Show(data.ActiveCar, data.ActiveColor);
        turntable.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f));
    }

    private void Show(BlzCar? car, Material? paint)
    {
        _shownCar = car;
        _shownPaint = paint;
        if (_model.IsAlive()) Destroy(_model);
        if (car is null) return;
        _model = new GameObject("Model");
        _model.transform.SetParent(turntable, false);
        CopyMeshes(car.transform, _model.transform, paint);
    }

    private static void CopyMeshes(Transform from, Transform to, Material? paint)
    {
        if (from.gameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            var copy = to.gameObject.AddComponent<MeshRenderer>();
            copy.mesh = renderer.mesh;
            copy.sharedMaterial = paint ?? renderer.sharedMaterial;
        }
        for (var i = 0; i < from.childCount; i++)
        {
            var child = from.GetChild(i);
            var part = new GameObject(child.gameObject.name);
            part.transform.SetParent(to, false);
            part.transform.localPosition = child.localPosition;
            part.transform.localRotation = child.localRotation;
            part.transform.localScale = child.localScale;
            CopyMeshes(child, part.transform, paint);
        }
    }
}
