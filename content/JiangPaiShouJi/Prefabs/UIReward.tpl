# The medals a won level kept: the medal in the middle sends its copies onto the track, whose medal bounces, whose
# count steps up and whose bar fills; a full stage lights the glow behind its chest.
window UIReward  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5aa6
  ui Root  anchor=stretch
    text Title  anchor=top  y=-130  size=800x70  style=title  fontSize=42  text=&key.UI_JiangPaiShouJI_reward_title
    ui CenterGroup  y=40  size=300x300
      image Glow  size=300x300  sprite=JiangPaiShouJi:glow  raycastTarget=false
        +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Glow
      image JiangPaiItem  size=120x135  sprite=JiangPaiShouJi:medal  preserveAspect=true  raycastTarget=false
    ui JiangPaiEntrance  anchor=bottom  y=170  size=640x130
      image Bg  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      ui TimerGroup  anchor=top  y=-22  size=300x36
        image Clock  anchor=left  x=40  size=30x30  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=60,0,10,0  style=body_small  alignment=MiddleLeft  wrap=false
      use Common/Kit/Bar Slider  y=-18  size=460x44  Value.active=false
        text SliderCount  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  raycastTarget=false
        image JiangPaiIcon  anchor=left  x=-14  size=56x63  sprite=JiangPaiShouJi:medal  preserveAspect=true  raycastTarget=false
          +Animator  clips=JiangPaiShouJi/Prefabs/Medal
        image BoxIcon  anchor=right  x=40  size=88x80  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
          image IconEffects  size=170x170  sprite=JiangPaiShouJi:glow  raycastTarget=false  active=false
            +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Glow
  +Animator  clips=Common/Kit/Popup
