# The gift train: eight cars on the rails behind the locomotive, each with the prize it carries and its price or
# free tag; taking the front car rolls the whole train on by one car. The window reads its parts by position from
# its widget holder: the eight car slots, then the locomotive group with its body and head; the rails, the exit
# point in front of the train and the point the locomotive pulls out to; the countdown; the close button.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-24  size=1296x600
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_wuJinLieChe_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-108  size=900x40  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_wuJinLieChe_desc
    ui TimeGroup  anchor=top  y=-150  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    mask Track  anchor=bottom  y=176  size=1250x300  sprite=Kit:white  color=#f3e6cf  ShowMaskGraphic=true
      image Rail  anchor=bottom  y=14  size=1250x24  sprite=Chains:rail  type=Tiled  raycastTarget=false
      ui ExitPoint  pos=-560,4  size=10x10
      ui HeadOut  pos=-800,4  size=10x10
      use WuJinLieChe/Prefabs/TrainCar Car1  pos=-422,4
      use WuJinLieChe/Prefabs/TrainCar Car2  pos=-284,4
      use WuJinLieChe/Prefabs/TrainCar Car3  pos=-146,4
      use WuJinLieChe/Prefabs/TrainCar Car4  pos=-8,4
      use WuJinLieChe/Prefabs/TrainCar Car5  pos=130,4
      use WuJinLieChe/Prefabs/TrainCar Car6  pos=268,4
      use WuJinLieChe/Prefabs/TrainCar Car7  pos=406,4
      use WuJinLieChe/Prefabs/TrainCar Car8  pos=544,4
      ui TrainHeadObj  pos=-560,4  size=140x280  active=false
        image TrainBody  anchor=bottom  y=64  size=140x128  sprite=Chains:loco_body  raycastTarget=false
        image TrainHead  anchor=bottom  y=64  size=140x128  sprite=Chains:loco  raycastTarget=false
      +Animator  clips=WuJinLieChe/Prefabs/TrainWindow
  +Animator  clips=Common/Kit/Popup
  +UIWidgets  texts=Root/TimeGroup/Time  buttons=Root/CloseButton  transforms=Root/Track,Root/Track/ExitPoint,Root/Track/HeadOut  animators=Root/Track  sceneObjects=Root/Track/Car1,Root/Track/Car2,Root/Track/Car3,Root/Track/Car4,Root/Track/Car5,Root/Track/Car6,Root/Track/Car7,Root/Track/Car8,Root/Track/TrainHeadObj,Root/Track/TrainHeadObj/TrainBody,Root/Track/TrainHeadObj/TrainHead
