# The banner along the bottom that says a tutorial runs.
ui TipGuide  anchor=stretch-bottom  size=0x90
  +CanvasGroup  blocksRaycasts=false
  ui Bar  anchor=stretch
    image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5acc  raycastTarget=false
    text DescriptionText  anchor=stretch  style=body_light  text=&key.UI_in_tutorial
  +Animator  clips=Module/Guide/Prefabs/Banner
  +TipGuide
