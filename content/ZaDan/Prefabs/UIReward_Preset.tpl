# One treasure shown with its own animation; a touch on the background closes it once the animation is over.
window UIReward_Preset  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=520x440
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=8  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Heading  anchor=top  y=16  size=320x70  style=ribbon  text=&key.UI_zabin_preset_title
    ui RewardGroup  y=-10  size=300x300
      image Glow  size=260x260  sprite=ZaDanMain:sparkle  raycastTarget=false
      ui Reward  size=300x300
        image Icon  y=20  size=140x140  preserveAspect=true  raycastTarget=false
        text Title  anchor=bottom  y=40  size=300x50  style=body  fontSize=28
    image Mask  anchor=stretch  sprite=Kit:white  color=#ffffff00  active=false
  +Animator  clips=Common/Kit/Popup,ZaDan/Prefabs/RewardPreset
