namespace Tallix.Widgets;

/// <summary>A reward on its way to the header. It returns to its pool by itself.</summary>
public sealed class QZN_FlyingReward : PoolableObject
{
    public required Image image;
    public Particles? impactParticle;

    /// <summary>Eases the vertical move; a curve above the straight line gives an arc.</summary>
    public Curve yAxisTweenCurve = Curve.Linear;

    private RewardFlight Flight => new(this, image, impactParticle);

    /// <summary>Covers the icon exactly, however the view around it is scaled.</summary>
    public void ConfigureIcon(Image icon) => Configure(
        icon.Sprite,
        icon.Node.Rect.Size,
        icon.Node.WorldScale / (Node.Parent?.WorldScale ?? Vector2.One),
        icon.Node.WorldRotation,
        icon.Node.WorldRect.Center);

    public void ConfigureLobbyIcon(LobbyReward reward) => Configure(
        reward.Icon.Sprite,
        new(reward.horizontalCheckMarkData, reward.verticalCheckMarkData),
        reward.localScaleCheckMark,
        reward.rotationCheckMark,
        reward.positionCheckMark);

    /// <summary>The sparks range from the colour to two fifths of the way to white.</summary>
    public void SetParticleColor(Color color) =>
        impactParticle?.Colors = [.. Enumerable.Range(0, 5).Select(step => Color.Lerp(color, Color.White, step * 0.1f))];

    public void PlayFlyingTween(Vector2 target, float duration, AudioHelper.ERewardType sound, Action? onComplete = null) =>
        Flight.Start(target, duration, yAxisTweenCurve, sound, onComplete, ReturnToPool);

    public override void ReturnToPool()
    {
        Flight.Stop();
        base.ReturnToPool();
    }

    private void Configure(Sprite? sprite, Vector2 size, Vector2 scale, float rotation, Vector2 position)
    {
        image.Sprite = sprite;
        Node.SetSize(size);
        Node.Scale = scale;
        Node.Rotation = rotation;
        Node.Position = position;
    }
}
