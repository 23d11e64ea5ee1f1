/*
 * Holds one ready-made wait per duration, so coroutines can yield a shared object instead of
 * allocating a new one for a common pause. The scaled waits count game time, while the real-time
 * group counts wall-clock time. Get1SecByTimeScale picks among the scaled waits by battle speed,
 * and its instance overload feeds it the current time scale.
 */
using Quillmoor.Platform;

namespace Quillmoor;

public sealed partial class Util
{
    // Shared waits; any routine may yield them. Game time follows battle speed and pause.
    public static readonly WaitForSeconds Time0_025 = new(0.025f);
    public static readonly WaitForSeconds Time0_05 = new(0.05f);
    public static readonly WaitForSeconds Time0_075 = new(0.075f);
    public static readonly WaitForSeconds Time0_1 = new(0.1f);
    public static readonly WaitForSeconds Time0_15 = new(0.15f);
    public static readonly WaitForSeconds Time0_2 = new(0.2f);
    public static readonly WaitForSeconds Time0_3 = new(0.3f);
    public static readonly WaitForSeconds Time0_4 = new(0.4f);
    public static readonly WaitForSeconds Time0_5 = new(0.5f);
    public static readonly WaitForSeconds Time0_6 = new(0.6f);
    public static readonly WaitForSeconds Time0_65 = new(0.65f);
    public static readonly WaitForSeconds Time0_7 = new(0.7f);
    public static readonly WaitForSeconds Time0_75 = new(0.75f);
    public static readonly WaitForSeconds Time0_8 = new(0.8f);
    public static readonly WaitForSeconds Time0_85 = new(0.85f);
    public static readonly WaitForSeconds Time0_9 = new(0.9f);
    public static readonly WaitForSeconds Time0_95 = new(0.95f);
    public static readonly WaitForSeconds Time1 = new(1f);
    public static readonly WaitForSeconds Time1_5 = new(1.5f);
    public static readonly WaitForSeconds Time2 = new(2f);
    public static readonly WaitForSeconds Time2_5 = new(2.5f);
    public static readonly WaitForSeconds Time3 = new(3f);
    public static readonly WaitForSeconds Time3_5 = new(3.5f);
    public static readonly WaitForSeconds Time4 = new(4f);
    public static readonly WaitForSeconds Time4_5 = new(4.5f);
    public static readonly WaitForSeconds Time5 = new(5f);
    public static readonly WaitForSeconds Time10 = new(10f);

    /// <summary>
    /// Unscaled counterparts: they keep running while the time scale is 0, when the waits above
    /// would not finish, and a faster battle speed does not shorten them.
    /// </summary>
    public static readonly WaitForSecondsRealtime RealTime0_1 = new(0.1f);
    public static readonly WaitForSecondsRealtime RealTime0_5 = new(0.5f);
    public static readonly WaitForSecondsRealtime RealTime1 = new(1f);
    public static readonly WaitForSecondsRealtime RealTime2 = new(2f);
    public static readonly WaitForSecondsRealtime RealTime3 = new(3f);

    // About one real second at the battle speeds, in game time.
    public static WaitForSeconds Get1SecByTimeScale(float timeScale) => timeScale switch
    {
        Config.GAMESPEED_NORMAL => Time1,
        Config.GAMESPEED_FAST => Time2,
        Config.GAMESPEED_ULTRA => Time3,
        _ => Time1,
    };

    /// <summary>
    /// Samples the time scale at the moment of the call, so a later speed change does not swap the
    /// chosen wait. At scale 2, for example, a two-second game wait takes one real second. A scale
    /// that equals none of the speed constants falls back to Time1.
    /// </summary>
    public WaitForSeconds Get1SecByTimeScale() => Get1SecByTimeScale(Time.timeScale);
}
