# The big shop card of the free daily gift: its name on a ribbon, the gift box, and the orange claim button while the
# day's gift waits; after the claim the grey button counts down to the next day's gift.
ui UIStoreItemDailyGift  size=300x560
  +CanvasGroup
  ui Root  anchor=stretch
    image Card  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    ui Name  anchor=top  y=-34  size=290x76
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Text  anchor=stretch  margin=52,6,52,22  style=ribbon  fontSize=28  minFontSize=16  raycastTarget=false
    ui BG  anchor=top  y=-142  size=170x130
      image Icon  anchor=stretch  preserveAspect=true  raycastTarget=false
    image Content  anchor=top  pivot=0.5,1  y=-230  size=252x180  sprite=Kit:card  type=Sliced  raycastTarget=false
      text Desc  anchor=stretch  margin=16,12,16,16  style=body  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_shop_free_desc
    ui Tag  anchor=top-left  pos=52,-78  size=10x10
      image Like  size=110x36  sprite=UIStore:tag_like  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_like
      image Hot  size=110x36  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_hot
    ui Button  anchor=bottom  y=64  size=230x84
      use Common/Kit/ButtonOrange Claim  anchor=stretch  Label.text=&key.UI_shop_free_claim  active=false
      use Common/Kit/ButtonGrey Timer  anchor=stretch  Label.active=false  active=false
        image Clock  anchor=left  x=38  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=56,6,18,18  style=button_grey  fontSize=30  shrinkToFit=true  minFontSize=16
  ui FlyCountNode  y=60  size=10x10
  +Animator  clips=Module/Store/Prefabs/StoreCard
