# One group of the album: every card of it, collected ones in colour with their names, missing ones as a grey
# card with a question mark; the bar of cards collected, the arrows to the round's other groups, and the close-up
# of a card a tap opens (a tap anywhere closes it again).
window UIDetailPage  anchor=stretch
  +CanvasGroup
  image Shade  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=1100x600  y=-40
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
      ui Title  anchor=top  y=10  size=460x104
        image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Text  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=36  shrinkToFit=true  minFontSize=20
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=14,-16
      use Common/Kit/ButtonSquare LeftBtn  anchor=left  pos=-10,-10  size=80x96  Icon.sprite=Kit:arrow  Icon.rot=180
      use Common/Kit/ButtonSquare RightBtn  anchor=right  pos=10,-10  size=80x96  Icon.sprite=Kit:arrow
    ui Progress  anchor=top  y=-112  size=420x44
      ui Root  anchor=stretch
        ui BG3  anchor=stretch
          slider Exp  anchor=stretch  interactable=false  fillRect=FillArea/Fill  value=0
            image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
            ui FillArea  anchor=stretch  margin=4,4,4,4
              image Fill  anchor=stretch  sprite=Kit:bar_gold  type=Sliced  raycastTarget=false
          text Text  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=24
    grid Group  anchor=top  pivot=0.5,1  y=-180  size=1000x460  cellSize=150x210  spacing=16,16  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=6
      button Cell  size=150x210  color=#00000000
        image Face  anchor=stretch  sprite=CollectCard:card_face  raycastTarget=false
        image Active  anchor=top  pivot=0.5,1  y=-14  size=112x112  preserveAspect=true  raycastTarget=false
          ui Image  anchor=bottom  pivot=0.5,1  y=-16  size=140x44
            text Text  anchor=stretch  style=number_card  fontSize=22  shrinkToFit=true  minFontSize=12  wrap=true
        ui NotActive  anchor=stretch
          image Back  anchor=stretch  sprite=CollectCard:card_back  raycastTarget=false
          ui Image  anchor=bottom  y=22  size=140x44
            text Text  anchor=stretch  style=body_small  fontSize=20  shrinkToFit=true  minFontSize=12
    text Hint  anchor=bottom  y=70  size=900x40  style=body_small  fontSize=24  text=&key.UI_collectcard_detail_hint
    button Detail  anchor=stretch  margin=-500,-300,-500,-300  color=#3b3a5acc  active=false
      ui Card  size=300x400  y=30
        image Face  anchor=stretch  sprite=CollectCard:card_face  raycastTarget=false
        image Image  anchor=top  pivot=0.5,1  y=-24  size=240x240  preserveAspect=true  raycastTarget=false
        ui Name  anchor=bottom  y=56  size=280x60
          text Text  anchor=stretch  style=number_card  fontSize=34  shrinkToFit=true  minFontSize=18
      text Text  y=-230  size=600x50  style=body_light  fontSize=28  text=&key.UI_collectcard_card_missing
  +Animator  clips=Common/Kit/Popup
