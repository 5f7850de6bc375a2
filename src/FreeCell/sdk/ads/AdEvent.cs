/*
 * Names the steps an AdItem can report to its callback. Values are grouped by format: banner 0 to
 * 7, interstitial 8 to 15, video 16 to 23.
 */
namespace VxSdk;

public enum AdEvent
{
    banner_req = 0,
    banner_loaded = 1,
    banner_failed = 2,
    banner_show = 3,
    banner_close = 4,
    banner_click = 5,
    banner_dispose = 6,
    banner_event = 7,
    interstitial_req = 8,
    interstitial_loaded = 9,
    interstitial_failed = 10,
    interstitial_opened = 11,
    interstitial_closed = 12,
    interstitial_click = 13,
    interstitial_dispose = 14,
    interstitial_event = 15,
    video_req = 16,
    video_loaded = 17,
    video_loaded_failed = 18,
    video_opened = 19,
    video_opened_failed = 20,
    video_closed = 21,
    video_earned_reward = 22,
    video_event = 23,
}
