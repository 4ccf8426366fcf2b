/*
 * Picks the direction in which an Image's fillAmount reveals part of it.
 */
namespace DinoRampage.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
