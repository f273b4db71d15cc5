# The SDK's performance-tracking page: its title, the way back and two sample reports, one row each of a ninth of
# the screen, as the SDK's own page lays them out.
window ZorbTrackDemo  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#b79cf5
  ui Root  anchor=stretch
    text Title  anchor=top  pivot=0.5,1  y=-10  size=1265x75  style=title  fontSize=50  text=&key.UI_sdktrack_title
    use Common/Kit/ButtonGrey Back  anchor=top  pivot=0.5,1  y=-95  size=1265x75  Label.text=&key.UI_button_back
    text Sent  anchor=top  pivot=0.5,1  y=-265  size=1265x75  style=body_light  fontSize=30
    use Common/Kit/ButtonSky UpsLog  anchor=top  pivot=0.5,1  y=-435  size=1265x75  Label.text=&key.UI_sdktrack_ups
    use Common/Kit/ButtonSky FpsLog  anchor=top  pivot=0.5,1  y=-520  size=1265x75  Label.text=&key.UI_sdktrack_fps
