/*
 * Drives a highlight between a rest state and a full state. flicker and noFlicker turn it on and
 * off, and OnUpdate moves showTime between 0 and flickerTime while isShow is set. Only the
 * repeating and once modes use OnUpdate; with both flags off, flicker writes the full state
 * itself. Colour and alpha writes go through EachGraphic, so image and text change together.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// A highlight switched on and off from outside: pulsing, rising once and holding, or jumping straight to
/// full, on the element's alpha, scale, colour and sprite. It runs on unscaled time, so it goes on while
/// the game is paused.
/// </summary>
public sealed class SelectiveFlicker : Component
{
    public Image? image;
    public bool imageIsFlicker;
    public Text? text;
    public bool textIsFlicker;
    public bool isRepeatFlicker = true;
    /// <summary>
    /// Wins over isRepeatFlicker: with both set, the highlight rises once and holds.
    /// </summary>
    public bool isOnce;
    public float flickerTime = 0.5f;
    public bool isChangeAlpha = true;
    public float flickerAlpha = 0.5f;
    public bool isChangeScale = true;
    public float flickerScale = 1.1f;
    public bool isChangeColor;
    /// <summary>
    /// With isChangeColor off, true makes noFlicker leave the alpha as it stands.
    /// </summary>
    public bool isCanChangeColor;
    public Color recoveryColor = Color.White;
    public Color flickerColor = Color.White;
    public bool isChangeImageSprite;
    /// <summary>
    /// Entry 0 is the rest sprite, entry 1 the highlighted one; both must exist when
    /// isChangeImageSprite is set.
    /// </summary>
    public Sprite?[] imageSprite = [];
    public float lerpTime;
    public float showTime;
    public bool isShow;
    public bool isIncrease = true;

    /// <summary>
    /// An Image or Text on this object replaces an assigned one and takes part whatever its flag
    /// said.
    /// </summary>
    protected override void Awake()
    {
        if (gameObject.GetComponent<Image>() is { } own)
        {
            image = own;
            imageIsFlicker = true;
        }
        if (gameObject.GetComponent<Text>() is { } ownText)
        {
            text = ownText;
            textIsFlicker = true;
        }
    }

    public void flicker()
    {
        isShow = true;
        if (isChangeColor)
        {
            // The image's colour is preferred; noFlicker later gives this one colour to both
            // graphics.
            if (imageIsFlicker && image is not null) recoveryColor = image.Color;
            else if (textIsFlicker && text is not null) recoveryColor = text.Color;
        }
        if (isRepeatFlicker || isOnce)
        {
            if (isOnce) isIncrease = true;
        }
        else
        {
            if (isChangeAlpha) EachGraphic(g => g.Color = g.Color.WithAlpha(flickerAlpha));
            if (isChangeScale) transform.LocalScale = new Vector3(flickerScale, flickerScale, 1f);
            // Comes after the alpha step and sets alpha to 1, so with both flags on the tint hides
            // flickerAlpha.
            if (isChangeColor) EachGraphic(g => g.Color = flickerColor.WithAlpha(1f));
        }
        if (isChangeImageSprite)
        {
            if (image is null)
            {
                image = gameObject.GetComponent<Image>();
                imageIsFlicker = true;
            }
            if (image is not null) image.Sprite = imageSprite[1];
        }
    }

    public void noFlicker()
    {
        showTime = 0f;
        isShow = false;
        EachGraphic(g =>
        {
            if (isChangeColor) g.Color = recoveryColor.WithAlpha(1f);
            else if (!isCanChangeColor) g.Color = g.Color.WithAlpha(1f);
        });
        if (isChangeScale) transform.LocalScale = Vector3.One;
        if (isChangeImageSprite && image is not null) image.Sprite = imageSprite[0];
    }

    protected override void OnUpdate()
    {
        if (!(isRepeatFlicker || isOnce) || !isShow) return;
        var dt = World.Time.UnscaledDeltaTime;
        if (isIncrease)
        {
            showTime += dt;
            if (showTime >= flickerTime)
            {
                // The code below still runs this frame, so a single rise writes its exact full
                // state before later frames return early.
                showTime = flickerTime;
                isIncrease = false;
            }
        }
        else
        {
            if (isOnce) return;
            showTime -= dt;
            if (showTime <= 0f)
            {
                showTime = 0f;
                isIncrease = true;
            }
        }
        // Halfway, 0.25 s of 0.5 s gives 0.5: with the default targets, alpha 0.75 and scale 1.05.
        // flickerTime must be above 0.
        lerpTime = showTime / flickerTime;
        if (isChangeAlpha) EachGraphic(g => g.Color = g.Color.WithAlpha(Mathf.Lerp(1f, flickerAlpha, lerpTime)));
        if (isChangeScale)
        {
            var s = Mathf.Lerp(1f, flickerScale, lerpTime);
            transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (isChangeColor) EachGraphic(g => g.Color = Color.Lerp(recoveryColor, flickerColor, lerpTime).WithAlpha(1f));
    }

    // The image first, then the text, each only when it takes part.
    private void EachGraphic(Action<Graphic> change)
    {
        if (imageIsFlicker && image is not null) change(image);
        if (textIsFlicker && text is not null) change(text);
    }
}
